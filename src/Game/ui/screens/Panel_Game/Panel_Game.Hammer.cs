using System.Numerics;
using Vornelle.Game.Analytics;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

public sealed partial class Panel_Game
{
    /// <summary>Sorting order of the dragged hammer: above the board's blocks, pieces and preview.</summary>
    public const int HammerOrder = 5;

    /// <summary>Where the hammer waits out of sight.</summary>
    public static readonly Vector3 HammerHidden = new(-1000f, 0f, 0f);

    /// <summary>The hammer hangs this far above the pointer, so the finger does not hide the 3 x 3 preview.</summary>
    public const float HammerLift = 2f;

    private Node? hammerTrans;
    private bool dragHammer;
    private bool hammerByKeys;
    private int hammerRow;
    private int hammerCol;

    /// <summary>The hammer node in the game world.</summary>
    public Node? Hammer => hammerTrans;

    /// <summary>True while the player drags the hammer.</summary>
    public bool IsDraggingHammer => dragHammer;

    private void CreateHammer()
    {
        hammerTrans = new Node("hammer") { LocalPosition = HammerHidden };
        var sprite = hammerTrans.AddComponent<SpriteRenderer>();
        sprite.Sprite = Board.instance?.itemConfig?.GetHammer()
            ?? GameHost.Current.Assets.LoadSprite(ItemConfig.HammerSprite);
        sprite.SortingOrder = HammerOrder;
    }

    /// <summary>The cell under the hammer while the keys move it, or null.</summary>
    public (int row, int col)? HammerCell => dragHammer && hammerByKeys ? (hammerRow, hammerCol) : null;

    /// <summary>A screen hidden under a held hammer never hears the pointer go up: put everything held away now.</summary>
    protected internal override void OnHide(UIWindowContextData? hideData) => PutAwayHeld();

    /// <summary>The hammer out of sight without a blow; nothing when it is not held.</summary>
    private void PutAwayHammer()
    {
        if (!dragHammer) return;
        dragHammer = false;
        hammerByKeys = false;
        GameManager.Instance.ResetPreview();
        if (hammerTrans is not null) hammerTrans.Position = HammerHidden;
    }

    private bool CanTakeHammer() =>
        !TutorialMgr.Instance.IsTutorialRunning() && !GameManager.Instance.IsNeedMoreCoin(hammerCoin) && Board.instance is not null;

    private void OnPointDown(PointerEventData e)
    {
        if (!CanTakeHammer()) return;
        GameManager.Instance.PutBackHeldShape();
        hammerByKeys = false;
        dragHammer = true;
        OnHammerMove(e.Position);
    }

    /// <summary>H: the hammer over the middle of the board, moved by the arrows.</summary>
    private void TakeHammerByKeys()
    {
        if (!CanTakeHammer()) return;
        GameManager.Instance.PutBackHeldShape();
        var board = Board.instance!;
        dragHammer = true;
        hammerByKeys = true;
        hammerRow = board.GridRows / 2;
        hammerCol = board.GridCols / 2;
        OnHammerMove(PointerForHammer());
    }

    /// <summary>While the keys hold the hammer: arrows move it a cell, Enter or Space strike, H puts it away.</summary>
    private void HammerKeys(Platform.Input.InputState input)
    {
        if (input.WasPressed(Platform.Input.Key.H))
        {
            PutAwayHammer();
            return;
        }
        var board = Board.instance!;
        var (rows, cols) = Arrows(input);
        if (rows != 0 || cols != 0)
        {
            hammerRow = Math.Clamp(hammerRow + rows, 0, board.GridRows - 1);
            hammerCol = Math.Clamp(hammerCol + cols, 0, board.GridCols - 1);
            OnHammerMove(PointerForHammer());
        }
        if (!input.WasPressed(Platform.Input.Key.Enter) && !input.WasPressed(Platform.Input.Key.Space)) return;
        if (!GameManager.Instance.IsNeedMoreCoin(hammerCoin)) TryTriggerHammer(PointerForHammer());
        GameManager.Instance.ResetPreview();
        dragHammer = false;
        hammerByKeys = false;
    }

    /// <summary>The pointer position at which the hammer, hanging above it, is over the keys' cell.</summary>
    private System.Numerics.Vector2 PointerForHammer()
    {
        var cell = Board.instance!.CellWorldPosition(hammerRow, hammerCol);
        if (Camera.Main is not { } camera) return default;
        var p = camera.WorldToScreenPoint(cell - new Vector3(0, HammerLift, 0));
        return new System.Numerics.Vector2(p.X, p.Y);
    }

    private void OnBeginDrag(PointerEventData e)
    {
        if (dragHammer) OnHammerMove(e.Position);
    }

    private void OnDrag(PointerEventData e)
    {
        if (dragHammer) OnHammerMove(e.Position);
    }

    private void OnPointUp(PointerEventData e)
    {
        if (dragHammer && !GameManager.Instance.IsNeedMoreCoin(hammerCoin)) TryTriggerHammer(e.Position);
        GameManager.Instance.ResetPreview();
        dragHammer = false;
    }

    /// <summary>The hammer two units above the pointer, with the blocks it would break shown under it.</summary>
    private void OnHammerMove(Vector2 screen)
    {
        if (hammerTrans is null || Camera.Main is not { } camera) return;
        var world = camera.ScreenToWorldPoint(screen);
        hammerTrans.Position = new Vector3(world.X, world.Y + HammerLift, 0f);
        GameManager.Instance.TryShowHammerBlocks(hammerTrans.Position);
    }

    /// <summary>
    /// The blow lands: it is paid only when it broke something (a blow on empty cells or beside the board
    /// is free); the hammer goes out of sight either way.
    /// </summary>
    private void TryTriggerHammer(Vector2 screen)
    {
        if (hammerTrans is null) return;
        OnHammerMove(screen);
        var filledBefore = Board.instance?.CheckFillRate() ?? 0f;
        if (GameManager.Instance.HammerBlocks(hammerTrans.Position) && Board.instance?.CheckFillRate() < filledBefore)
        {
            GameManager.Instance.OneLevelUseCoin += hammerCoin;
            GameManager.SpendCoins(hammerCoin);
            GameResponse.OnCoinUpdate.Raise();
            GameManager.Instance.SaveProgress();
            EventManager.PropUse(Player.levelID.ToString(System.Globalization.CultureInfo.InvariantCulture),
                Board.instance?.CheckFillRate() ?? 0f, "prop_h");
        }
        hammerTrans.Position += HammerHidden;
    }
}
