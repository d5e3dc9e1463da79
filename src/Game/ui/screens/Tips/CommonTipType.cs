namespace Vornelle.Game.UI.Screens;

/// <summary>The kinds of tip a pop-up window hosts.</summary>
public enum CommonTipType
{
    None = 0,
    JustTip = 1,
    OutOfMoveTip = 2,
    FailTip = 3,
    SuccessTip = 4,
}
