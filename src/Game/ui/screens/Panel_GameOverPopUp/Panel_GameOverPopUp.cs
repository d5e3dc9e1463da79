/*
 * Keeps the pop-up's coin count current by listening to GameResponse.OnCoinUpdate from OnInit on.
 */
using Vornelle.Game.Flow;
using Vornelle.Game.Players;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>The end-of-level pop-up: success, out-of-moves and fail tips under the player's coin count.</summary>
[UIResPath(Path)]
public sealed class Panel_GameOverPopUp : Panel_PopUp
{
    public new const string Path = "UIPrefabs/Panel_PopUp/Panel_GameOverPopUp";

    private Text? coinText;

    protected internal override void OnInit()
    {
        base.OnInit();
        coinText = Node.Find("CoinBtn/Text")?.GetComponent<Text>();
        GameResponse.OnCoinUpdate.Add(OnCoinUpdate);
        // The handler only hears later raises, so the first value is filled in by hand.
        OnCoinUpdate();
    }

    private void OnCoinUpdate()
    {
        // A missing label node leaves coinText null, and updates are then skipped.
        if (coinText is not null) coinText.Value = NumberText.Of(PlayerDataMgr.Instance.UserData.coin);
    }
}
