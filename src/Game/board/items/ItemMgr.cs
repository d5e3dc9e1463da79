using Vornelle.Game.Services;

namespace Vornelle.Game.Boards;

/// <summary>The home of item-wide state; it holds none yet, the board and the level rules keep their own.</summary>
public sealed class ItemMgr : Singleton<ItemMgr>
{
}
