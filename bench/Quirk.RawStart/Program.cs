using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The start-up baseline: a plain Raylib-cs program that opens the game's window as the game does (hidden, sized,
// shown) and presents one frame in the cover's colour with a line of text, then reports when that frame was
// on screen, counted from the start of the process the same way the game counts. `WIDTHxHEIGHT` opens it at
// another size; a second number keeps presenting that many frames and then reports the process's peak memory
// the way the game's `--stats` does.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
var size = args.Length > 0 ? args[0].Split('x').Select(int.Parse).ToArray() : [540, 960];
int frames = args.Length > 1 ? int.Parse(args[1]) : 1;
Raylib.InitWindow(270, 480, "Quirk");
Raylib.SetWindowSize(size[0], size[1]);
Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
for (int frame = 0; frame < frames; frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(0x8E, 0xD6, 0xFF, 0xFF));
    Raylib.DrawText("LOADING...", size[0] * 2 / 5, size[1] * 5 / 6, 30, Color.White);
    Raylib.EndDrawing();
    if (frame > 0) continue;
    var waited = DateTime.Now - Process.GetCurrentProcess().StartTime;
    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: first frame on screen {waited.TotalMilliseconds:0} ms after the process started"));
}
if (frames > 1)
{
    using var self = Process.GetCurrentProcess();
    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stats: frames={frames} peak_memory={Math.Max(self.PeakWorkingSet64, self.WorkingSet64) / (1024.0 * 1024.0):0.0} MB"));
}
Raylib.CloseWindow();
