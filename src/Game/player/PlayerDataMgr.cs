using Vornelle.Game.Services;

namespace Vornelle.Game.Players;

/// <summary>Holds the live player record.</summary>
public sealed partial class PlayerDataMgr : ComponentSingleton<PlayerDataMgr>
{
    private Player m_Player = new();

    public Player UserData => m_Player;
}
