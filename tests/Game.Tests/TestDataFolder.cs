using System.Runtime.CompilerServices;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Tests;

/// <summary>
/// Whatever a test leaves at its defaults writes into a throwaway folder, never into the data folder of the
/// person running the tests (the outside services start with the game and write their files there).
/// </summary>
internal static class TestDataFolder
{
    [ModuleInitializer]
    internal static void Use()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vornelle-game-tests-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable(DataDirectory.OverrideVariable, folder);
    }
}
