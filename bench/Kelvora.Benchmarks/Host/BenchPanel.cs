/*
 * Paints a fixed layout: the rectangles, texts and fill amounts are constants, so each Draw asks
 * the painter for the same work. Backgrounds are issued before what lies on them, so the order of
 * calls matters.
 */
using Kelvora.Desktop;
using Kelvora.Engine;

namespace Kelvora.Benchmarks;

/// <summary>A settings-sized panel of interface on a 1080 × 1920 canvas: title, buttons, toggles, sliders, a dropdown, an input field and a radial timer.</summary>
internal sealed class BenchPanel
{
    private static readonly Color s_panel = new(0.08f, 0.1f, 0.2f, 0.92f);
    private static readonly Color s_button = new(0.2f, 0.45f, 0.9f);
    private static readonly Color s_track = new(1f, 1f, 1f, 0.2f);
    private static readonly string[] s_labels = ["Play", "Hotseat", "Ship shop", "Leaderboard", "Settings", "Quit"];

    public void Draw(UiPainter ui)
    {
        ui.RoundedRectangle(new RectangleF(80f, 160f, 920f, 1600f), 48f, s_panel);
        ui.Text("Réglages · Einstellungen", new RectangleF(80f, 180f, 920f, 120f), 64f, Color.White, TextAlignment.Centre);
        for (var i = 0; i < s_labels.Length; i++)
        {
            // Rows are 104 high and 130 apart, leaving gaps of 26; the sixth ends at 1094, above
            // the first slider at 1140.
            var row = new RectangleF(160f, 340f + (i * 130f), 760f, 104f);
            ui.RoundedRectangle(row, 28f, s_button);
            ui.Text(s_labels[i], row, 44f, Color.White, TextAlignment.Centre);
        }

        for (var i = 0; i < 3; i++)
        {
            var y = 1140f + (i * 110f);
            ui.Text("Volume", new RectangleF(160f, y, 300f, 60f), 40f, Color.White, TextAlignment.MiddleLeft);
            // The track's middle is y + 30, level with the middle of the 60-high label.
            var track = new RectangleF(480f, y + 20f, 440f, 20f);
            ui.RoundedRectangle(track, 10f, s_track);
            // The fills are 0.3, 0.55 and 0.8, or 132, 242 and 352 of the track's 440 units.
            ui.Image(track, null, s_button, FillDirection.LeftToRight, 0.3f + (i * 0.25f));
        }

        ui.Outline(new RectangleF(160f, 1480f, 500f, 90f), 20f, 3f, Color.White);
        ui.Text("Pilot name_", new RectangleF(180f, 1480f, 480f, 90f), 40f, Color.White, TextAlignment.MiddleLeft);
        ui.Image(new RectangleF(760f, 1460f, 140f, 140f), null, Color.Yellow, FillDirection.RadialClockwise, 0.65f);
    }
}
