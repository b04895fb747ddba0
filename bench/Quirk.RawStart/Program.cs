using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The start-up baseline: a plain Raylib-cs program that opens the game's window as the game does (hidden, sized,
// shown) and presents one frame in the cover's colour with a line of text, then reports when that frame was
// on screen, counted from the start of the process the same way the game counts.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
Raylib.InitWindow(270, 480, "Quirk");
Raylib.SetWindowSize(540, 960);
Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(0x8E, 0xD6, 0xFF, 0xFF));
Raylib.DrawText("LOADING...", 200, 800, 30, Color.White);
Raylib.EndDrawing();
var waited = DateTime.Now - Process.GetCurrentProcess().StartTime;
Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: first frame on screen {waited.TotalMilliseconds:0} ms after the process started"));
Raylib.CloseWindow();
