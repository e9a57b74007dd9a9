using Raylib_cs;

namespace Snorvik.Desktop.App;

/// <summary>A message shown in the open window when the game cannot start (another game holds the data folder):
/// up until the window is closed, a key or button is pressed, or the run's frame limit passes.</summary>
public static class StartupNotice
{
    public static void Show(string message, int? frames)
    {
        long shown = 0;
        while (!Raylib.WindowShouldClose() && (frames == null || shown < frames))
        {
            if (shown > 0 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))) break;
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            int size = Math.Max(16, height / 24);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(28, 30, 44, 255));
            DrawCentred(message, width, height / 2 - size, size, Color.RayWhite);
            DrawCentred("press any key to close", width, height / 2 + size, size * 2 / 3, Color.LightGray);
            Raylib.EndDrawing();
            shown++;
        }
    }

    private static void DrawCentred(string text, int width, int y, int size, Color color)
    {
        // Long folder names are shortened from the left, where they differ least.
        while (Raylib.MeasureText(text, size) > width - 40 && text.Length > 8) text = "..." + text[4..];
        Raylib.DrawText(text, (width - Raylib.MeasureText(text, size)) / 2, y, size, color);
    }
}
