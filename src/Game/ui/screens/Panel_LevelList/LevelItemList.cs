using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.UI.Screens;

/// <summary>One page of the level list: its level buttons, made once from the level button template.</summary>
public sealed class LevelItemList : Component
{
    public readonly List<LevelItem> m_levelItems = new();

    /// <summary>Template path of one level button.</summary>
    public string levelItemTemplate = Panel_LevelListTemplates.LevelItemPath;

    public void Init(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var copy = GameHost.Current.Templates.Instantiate(levelItemTemplate);
            copy.SetActive(true);
            copy.SetParent(Node, false);
            var item = copy.GetComponent<LevelItem>();
            if (item is null)
            {
                Log.Error("a level button template has no LevelItem component; that button stays blank");
                copy.Destroy();
                continue;
            }
            m_levelItems.Add(item);
        }
    }
}
