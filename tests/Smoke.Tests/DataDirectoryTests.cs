/*
 * Checks the order in which the data folder is chosen, using a fake variable lookup and home path
 * so that the real environment plays no part.
 */
using Vornelle.Platform.Hosting;

namespace Vornelle.Smoke.Tests;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// An empty variable counts as unset, and a relative XDG path is passed over for the home
    /// default.
    /// </summary>
    [Theory]
    [InlineData("/opt/explicit", "/env", "/xdg", "/opt/explicit")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/vornelle")]
    [InlineData(null, null, "relative/xdg", "/home/p/.local/share/vornelle")]
    [InlineData(null, "", "", "/home/p/.local/share/vornelle")]
    public void The_data_folder_follows_option_then_variable_then_xdg(string? option, string? env, string? xdg, string expected)
    {
        string? Lookup(string name) => name switch
        {
            DataDirectory.EnvironmentVariable => env,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };

        Assert.Equal(expected, DataDirectory.Resolve(option, Lookup, "/home/p"));
    }
}
