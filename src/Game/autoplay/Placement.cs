namespace Vornelle.Game.AutoPlay;

/// <summary>A tray piece dropped with its bottom-left block on cell [Row, Col], and what the chooser expects of it.</summary>
public readonly record struct Placement(int Slot, int Row, int Col, int Clears, int Holes);
