namespace Vornelle.Game.Flow;

/// <summary>Where the coin window was opened from; passed on as its name.</summary>
public enum UiPosition
{
    home = 0,
    game = 1,
    list = 2,
    daily = 3,
}
