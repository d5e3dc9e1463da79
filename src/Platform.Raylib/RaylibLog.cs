using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vornelle.Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib;

/// <summary>Routes raylib's own log into the game's log; only warnings and errors are worth keeping.</summary>
public static class RaylibLog
{
    public static unsafe void Install()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // An exception must never unwind into native code.
        try
        {
            if (level < (int)TraceLogLevel.Warning) return;
            var message = "raylib: " + Raylib_cs.Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            Log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, message);
        }
        catch (Exception)
        {
            // Dropping one native log line beats crashing the process.
        }
    }
}
