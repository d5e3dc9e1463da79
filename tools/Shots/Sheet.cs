/*
 * Collects cropped, scaled screenshots and pastes them into a grid image. Add stores one cell per
 * call, Save lays the cells out in the order they were added and leaves them stored, and Dispose
 * unloads them. The images live in native memory, so the owner must call Dispose after the last
 * Save.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Tools.Shots;

/// <summary>Frames of one film side by side in one PNG, each cut to the part of the window that moves and labelled with its time.</summary>
public sealed class Sheet : IDisposable
{
    public const int Columns = 6;

    private readonly List<(string label, Image image)> _frames = new();
    private readonly Rectangle _cut;
    private readonly float _scale;

    public Sheet(Rectangle cut, float scale)
    {
        _cut = cut;
        _scale = scale;
    }

    /// <summary>Takes the last presented frame.</summary>
    public void Add(string label)
    {
        var screen = RL.LoadImageFromScreen();
        var part = RL.ImageFromImage(screen, _cut);
        // ImageFromImage made a separate copy, so the full screenshot can be released at once.
        RL.UnloadImage(screen);
        RL.ImageResize(ref part, (int)(_cut.Width * _scale), (int)(_cut.Height * _scale));
        _frames.Add((label, part));
    }

    public void Save(string path)
    {
        if (_frames.Count == 0) return;
        // The first frame's size serves for the whole grid because _cut and _scale never change;
        // 18 pixels above each image hold its label.
        int w = _frames[0].image.Width, h = _frames[0].image.Height + 18;
        // Rounds up: 7 frames give (7 + 5) / 6 = 2 rows.
        var rows = (_frames.Count + Columns - 1) / Columns;
        var sheet = RL.GenImageColor(w * Math.Min(Columns, _frames.Count), h * rows, Color.White);
        for (var i = 0; i < _frames.Count; i++)
        {
            var (label, image) = _frames[i];
            int x = i % Columns * w, y = i / Columns * h;
            RL.ImageDraw(ref sheet, image, new Rectangle(0, 0, image.Width, image.Height), new Rectangle(x, y + 18, image.Width, image.Height), Color.White);
            RL.ImageDrawText(ref sheet, label, x + 4, y + 2, 14, Color.Black);
        }
        RL.ExportImage(sheet, path);
        RL.UnloadImage(sheet);
    }

    public void Dispose()
    {
        foreach (var (_, image) in _frames) RL.UnloadImage(image);
        _frames.Clear();
    }
}
