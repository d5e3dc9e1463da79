/*
 * Times a plain raylib frame and prints the median in milliseconds. The atlas, quad places and
 * strings are built once before the loop, so each pass only draws, presents and records its time.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

// The reference frame: 250 textured quads from one atlas and 20 strings, uncapped, at the size asked
// (e.g. "1080 1920 600" for width, height and frames). Quads are board-cell sized: a tenth of the width.
var width = args.Length > 0 ? int.Parse(args[0]) : 540;
var height = args.Length > 1 ? int.Parse(args[1]) : 960;
var frames = args.Length > 2 ? int.Parse(args[2]) : 600;
const int warmUp = 30;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "bare quads");
Raylib.SetTargetFPS(0);
var atlasImage = Raylib.GenImageChecked(256, 256, 32, 32, Color.Orange, Color.SkyBlue);
var atlas = Raylib.LoadTextureFromImage(atlasImage);
Raylib.UnloadImage(atlasImage);

// The fixed seed repeats the same layout on each run at a given size, and subtracting the quad's
// side keeps it inside the window.
var random = new Random(1);
var quad = width / 10f;
var places = new Vector2[250];
for (var i = 0; i < places.Length; i++) places[i] = new Vector2(random.NextSingle() * (width - quad), random.NextSingle() * (height - quad));
var texts = new string[20];
for (var i = 0; i < texts.Length; i++) texts[i] = $"Score {i * 1234}";

var times = new List<double>();
var last = Stopwatch.GetTimestamp();
for (var frame = 0; frame < frames + warmUp; frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBlue);
    for (var i = 0; i < places.Length; i++)
    {
        // Integer division walks the 8x8 grid of 32-pixel tiles and wraps after 64: quad 70 takes
        // column 6, row 0, so its source starts at (192, 0).
        var source = new Rectangle(i % 8 * 32, i / 8 % 8 * 32, 32, 32);
        Raylib.DrawTexturePro(atlas, source, new Rectangle(places[i].X, places[i].Y, quad, quad), Vector2.Zero, 0, Color.White);
    }
    for (var i = 0; i < texts.Length; i++) Raylib.DrawText(texts[i], 10 + i % 2 * width / 2, 10 + i * height / 21, width / 20, Color.White);
    Raylib.EndDrawing();
    var now = Stopwatch.GetTimestamp();
    // A time runs from one EndDrawing to the next, presenting included.
    if (frame >= warmUp) times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
    last = now;
}
times.Sort();
ReferenceFigures.Print("frame median ms", times[times.Count / 2]);
Raylib.UnloadTexture(atlas);
Raylib.CloseWindow();
