/*
 * Pins down how UIWindowContextData treats its keys: null and empty ones are ignored on writing
 * and give null on reading, and a later write replaces an earlier one.
 */
using Vornelle.Game.UI;

namespace Vornelle.Game.Tests.UiFramework;

public sealed class ContextDataTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("uitype")]
    public void Reading_a_fresh_bag_gives_null(string? key)
    {
        var bag = new UIWindowContextData();

        Assert.Null(bag[key]);
        Assert.False(bag.ContainsKey(key));
        // Reading does not create the dictionary; it stays null until a usable key is written.
        Assert.Null(bag.m_DicData);
    }

    [Fact]
    public void Empty_keys_are_ignored_and_later_writes_overwrite()
    {
        var bag = new UIWindowContextData();

        bag[""] = "x";
        Assert.Null(bag.m_DicData);
        bag[null] = "x";
        bag["uitype"] = "home";
        bag["uitype"] = "game";

        Assert.Equal("game", bag["uitype"]);
        Assert.Single(bag.m_DicData!);
        Assert.False(bag.ContainsKey(""));
        Assert.Null(bag["content"]);
    }

    [Fact]
    public void A_reused_bag_keeps_keys_from_earlier_calls()
    {
        var bag = new UIWindowContextData();
        bag["uifrom"] = "game";
        bag["needfrom"] = "prop2";

        // Nothing clears the bag between uses, so a key the next caller does not set, here
        // "needfrom", keeps its old value.
        bag["uifrom"] = "home";

        Assert.Equal("prop2", bag["needfrom"]);
        Assert.Equal("home", bag["uifrom"]);
    }

    [Fact]
    public void The_full_constructor_copies_the_map_through_the_indexer()
    {
        // The entry with the empty key is lost because the indexer ignores it, leaving one of two.
        var bag = new UIWindowContextData("tip", 7, new Dictionary<string, object?> { ["content"] = "hi", [""] = "dropped" });

        Assert.Equal("tip", bag.name);
        Assert.Equal(7, bag.data);
        Assert.Equal("hi", bag["content"]);
        Assert.Single(bag.m_DicData!);
    }
}
