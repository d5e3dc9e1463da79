using Vornelle.Game.Players;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Resources;

namespace Vornelle.Game.Boards;

/// <summary>
/// The sprites of the item kinds for both skins; a sprite's name is exactly its kind's name ("Normal",
/// "StarIce2"). A kind without a sprite gets none, and its block shows no picture.
/// </summary>
public sealed class ItemConfig
{
    public const string Skin0Folder = "Sprites/Skin0/";
    public const string Skin1Folder = "Sprites/Skin1/";
    public const string HammerSprite = "Sprites/UI/Hammer";

    public List<Sprite> m_ItemSprite = new();
    public List<Sprite> m_ItemSprite2 = new();
    public Sprite? Hammer;
    public Sprite? Hammer2;
    public readonly Dictionary<ItemType, Sprite> m_ItemSpriteDict = new();
    public readonly Dictionary<ItemType, Sprite> m_ItemSpriteDict2 = new();

    /// <summary>Loads every kind's sprite of both skins; missing pictures are left out.</summary>
    public static ItemConfig Load(AssetStore assets)
    {
        var config = new ItemConfig
        {
            Hammer = assets.LoadSprite(HammerSprite),
            Hammer2 = assets.LoadSprite(HammerSprite),
        };
        foreach (var kind in Enum.GetValues<ItemType>())
        {
            if (kind == ItemType.Empty) continue;
            if (assets.LoadSprite(Skin0Folder + kind) is { } s0) config.m_ItemSprite.Add(s0);
            if (assets.LoadSprite(Skin1Folder + kind) is { } s1) config.m_ItemSprite2.Add(s1);
        }
        config.OnEnable();
        return config;
    }

    /// <summary>Builds the kind tables from the sprite lists; a name that is no kind, or a kind twice, is logged and left out.</summary>
    public void OnEnable()
    {
        Fill(m_ItemSprite, m_ItemSpriteDict);
        Fill(m_ItemSprite2, m_ItemSpriteDict2);
    }

    // One badly named picture must not take the whole table (and the start-up) down with it.
    private static void Fill(List<Sprite> sprites, Dictionary<ItemType, Sprite> into)
    {
        into.Clear();
        foreach (var sprite in sprites)
        {
            if (!ItemKinds.TryParseName(sprite.Name, out var kind))
            {
                Log.ErrorFormat("item sprite \"{0}\" names no item kind; it is left out", sprite.Name);
            }
            else if (!into.TryAdd(kind, sprite))
            {
                Log.ErrorFormat("item sprite \"{0}\" appears twice; the first is kept", sprite.Name);
            }
        }
    }

    private static bool SecondSkin => PlayerDataMgr.Instance.UserData.skinID != 0;

    /// <summary>The sprite of a kind in the player's current skin, or null.</summary>
    public Sprite? GetSprite(ItemType type) =>
        (SecondSkin ? m_ItemSpriteDict2 : m_ItemSpriteDict).GetValueOrDefault(type);

    /// <summary>The first sprite of that name in the player's current skin, or null.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        foreach (var sprite in SecondSkin ? m_ItemSprite2 : m_ItemSprite)
        {
            if (sprite.Name == spriteName) return sprite;
        }
        return null;
    }

    public Sprite? GetHammer() => Hammer;
}
