namespace Vornelle.Game.UI;

/// <summary>The layer a window lives in; the value is the lowest canvas sorting order a window of that layer gets.</summary>
public enum UIWindowType
{
    Bottom = 2,
    Fixed = 10,
    Normal = 100,
    Normal2 = 200,
    Popup = 300,
    Popup2 = 400,
    Top = 600,
    Top2 = 800,
}
