using System.Diagnostics;
using System.Globalization;

/// <summary>The figures the reference programs print, in the words the start-up script looks for.</summary>
internal static class ReferenceFigures
{
    public static double SinceProcessStartMs() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    public static void Print(string name, double value) =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1:F2}", name, value));
}
