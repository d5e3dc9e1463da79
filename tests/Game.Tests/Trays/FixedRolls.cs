namespace Vornelle.Game.Tests.Trays;

/// <summary>A random source that answers every integer draw from a fixed queue (clamped into the range).</summary>
internal sealed class FixedRolls : Random
{
    private readonly Queue<int> _rolls;

    public FixedRolls(params int[] rolls) => _rolls = new Queue<int>(rolls);

    /// <summary>Integer draws answered so far.</summary>
    public int Draws { get; private set; }

    public override int Next(int minValue, int maxValue)
    {
        Draws++;
        if (_rolls.Count == 0) return minValue;
        return Math.Clamp(_rolls.Dequeue(), minValue, Math.Max(minValue, maxValue - 1));
    }

    public override double NextDouble() => 0.0;
}
