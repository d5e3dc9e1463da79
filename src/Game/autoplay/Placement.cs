namespace Vornelle.Game.AutoPlay;

/// <summary>A tray piece dropped with its bottom-left block on cell [Row, Col], and what the chooser expects of it.</summary>
/// <remarks>
/// Level mode only: <see cref="Hits"/> counts the cleared blocks a target still open asks for, <see cref="Build"/>
/// how far the lines through such blocks are filled afterwards.
/// </remarks>
public readonly record struct Placement(int Slot, int Row, int Col, int Clears, int Holes, int Hits = 0, int Build = 0);
