/*
 * Checks the order in which GameEvent calls its handlers, starting with a raise that has none.
 */
using Vornelle.Game.Flow;

namespace Vornelle.Game.Tests.Flow;

public sealed class GameEventTests
{
    [Fact]
    public void Handlers_run_in_the_order_added_and_a_handler_added_while_raising_runs_in_that_raise()
    {
        var calls = new List<string>();
        var page = new GameEvent<int>();
        page.Raise(1);

        page.Add(p => calls.Add($"a{p}"));
        page.Add(p =>
        {
            calls.Add($"b{p}");
            // Only the raise with 2 adds this handler: c2 shows it joins the raise under way, c3
            // that it stays.
            if (p == 2) page.Add(q => calls.Add($"c{q}"));
        });
        page.Raise(2);
        page.Raise(3);

        Assert.Equal(["a2", "b2", "c2", "a3", "b3", "c3"], calls);
    }
}
