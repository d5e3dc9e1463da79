using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Input;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The keys of play while the game screen is on top: 1 / 2 / 3 take a tray piece, the arrows walk it over
/// the board, Enter or Space put it down; H takes the hammer; Escape or P put what is held back and pause.
/// </summary>
public sealed partial class Panel_Game
{
    protected internal override bool ArrowsMoveFocus => false;

    protected internal override bool HoldsKeys => Board.instance?.HeldShape is not null || (dragHammer && hammerByKeys);

    /// <summary>The hammer button answers to the pointer going down only; from the keys it hands the hammer over.</summary>
    protected internal override bool OnKeyPress(Button button)
    {
        if (button != hammerBtn) return base.OnKeyPress(button);
        TakeHammerByKeys();
        return true;
    }

    protected internal override void OnInputKeyUpdate()
    {
        var input = GameHost.Current.Input;
        if (!input.AnyKeyPressed) return;
        if (input.WasPressed(Key.P))
        {
            Pause();
            return;
        }
        if (dragHammer && hammerByKeys)
        {
            HammerKeys(input);
            return;
        }
        if (input.WasPressed(Key.H))
        {
            TakeHammerByKeys();
            return;
        }
        var manager = GameManager.Instance;
        if (input.WasPressed(Key.Digit1)) manager.HoldShape(0);
        if (input.WasPressed(Key.Digit2)) manager.HoldShape(1);
        if (input.WasPressed(Key.Digit3)) manager.HoldShape(2);
        var (rows, cols) = Arrows(input);
        if (rows != 0 || cols != 0) manager.MoveHeldShape(rows, cols);
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Space)) manager.PlaceHeldShape();
    }

    protected internal override void OnAndroidBackDown() => Pause();

    /// <summary>Whatever the hand holds goes back, then the pause settings open (not while the tutorial leads).</summary>
    private void Pause()
    {
        PutAwayHeld();
        if (TutorialMgr.Instance.IsTutorialRunning()) return;
        SettingWindowTip.ShowTip(SettingWindowTip.Game);
    }

    /// <summary>A held piece back to the tray and the hammer out of sight.</summary>
    private void PutAwayHeld()
    {
        GameManager.Instance.PutBackHeldShape();
        PutAwayHammer();
    }

    /// <summary>Another window came over the screen (the tutorial's pointing overlay aside): nothing may stay in the hand under it.</summary>
    protected override void OnUpdate()
    {
        if (!m_IsShown || !UIManager.HasInstance || UIManager.Instance.GetTopWindow() is Panel_Game or Panel_Tutorial) return;
        if (Board.instance?.HeldShape is not null || dragHammer) PutAwayHeld();
    }

    /// <summary>Rows and columns the arrows of this frame ask for (up is a row higher).</summary>
    private static (int rows, int cols) Arrows(InputState input)
    {
        var rows = (input.WasPressed(Key.Up) ? 1 : 0) - (input.WasPressed(Key.Down) ? 1 : 0);
        var cols = (input.WasPressed(Key.Right) ? 1 : 0) - (input.WasPressed(Key.Left) ? 1 : 0);
        return (rows, cols);
    }
}
