using Raylib_cs;

// The least a Raylib-cs program does to show a picture: open a 540x960 window and present one frame.
// The start-up script compares the game's start against this one's.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkBlue);
Raylib.DrawText("first frame", 20, 20, 40, Color.White);
Raylib.EndDrawing();
ReferenceFigures.Print("first frame ms", ReferenceFigures.SinceProcessStartMs());
Raylib.CloseWindow();
