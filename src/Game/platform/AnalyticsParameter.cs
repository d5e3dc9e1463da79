using System.Globalization;

namespace Vornelle.Game.Outside;

/// <summary>One analytics parameter: a name with a long, double or string value.</summary>
public readonly struct AnalyticsParameter
{
    public AnalyticsParameter(string name, long value)
    {
        Name = name;
        Value = value;
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Value = value;
    }

    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A boxed long, double or string.</summary>
    public object Value { get; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}={1}", Name, Value);
}
