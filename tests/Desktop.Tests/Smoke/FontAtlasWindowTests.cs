using System.Diagnostics;
using BoxingCourse.Desktop.Rendering.Fonts;

namespace BoxingCourse.Desktop.Tests.Smoke;

/// <summary>
/// The widths the labels are laid out by, against the fonts the window really draws (read by a
/// small probe program with a window of its own): the pixel font's written table against the
/// built-in font, and a system face's widths against the atlas the loader makes of it.
/// </summary>
public sealed class FontAtlasWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    private const string Face = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int AtlasSize = 96;

    [Fact]
    public void The_measured_widths_are_those_of_the_fonts_the_window_draws()
    {
        var lines = Probe(Face, AtlasSize);

        Assert.Contains($"builtin-size {PixelFont.BaseSize}", lines);
        var builtIn = Entries(lines, "builtin");
        Assert.Equal(PixelFont.LastCodepoint - PixelFont.FirstCodepoint + 1, builtIn.Count);
        Assert.All(builtIn, glyph => Assert.Equal(PixelFont.Width(glyph.Codepoint), glyph.Width));

        var metrics = FontChoice.From([Path.GetDirectoryName(Face)!]).Regular;
        var atlas = Entries(lines, "atlas");
        Assert.Equal(FontChoice.LastCodepoint - FontChoice.FirstCodepoint + 1, atlas.Count);
        // The loader keeps whole pixels of the atlas's size, cut down.
        Assert.All(atlas, glyph => Assert.True(metrics.Advance(glyph.Codepoint) * AtlasSize - glyph.Width is >= 0f and <= 1f,
            $"U+{glyph.Codepoint:X4}: {metrics.Advance(glyph.Codepoint) * AtlasSize} px measured, {glyph.Width} px in the atlas"));
    }

    [Fact]
    public void The_games_loader_made_before_the_window_opens_gives_the_letters_of_raylibs_own_with_smaller_sizes()
    {
        var lines = Probe(Face, AtlasSize);

        var own = lines.Where(line => line.StartsWith("glyph ")).Select(line => line["glyph ".Length..]).ToList();
        var game = lines.Where(line => line.StartsWith("game ")).Select(line => line["game ".Length..]).ToList();
        Assert.Equal(FontChoice.LastCodepoint - FontChoice.FirstCodepoint + 1, game.Count);
        Assert.Equal(own, game);
        var atlas = lines.Single(line => line.StartsWith("game-atlas ")).Split(' ');
        Assert.True(int.Parse(atlas[1]) >= AtlasSize && int.Parse(atlas[2]) >= AtlasSize, string.Join(' ', atlas));
        // 96-pixel letters need every size down to one pixel for the small labels.
        Assert.Equal(1 + (int)Math.Log2(Math.Max(int.Parse(atlas[1]), int.Parse(atlas[2]))), int.Parse(atlas[3]));
    }

    private static List<(int Codepoint, int Width)> Entries(string[] lines, string kind) =>
        lines.Select(line => line.Split(' '))
            .Where(words => words.Length == 3 && words[0] == kind)
            .Select(words => (int.Parse(words[1]), int.Parse(words[2])))
            .ToList();

    private string[] Probe(string face, int size)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "BoxingCourse.FontProbe.dll"), face, size.ToString() }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the font probe did not end");
        Assert.True(process.ExitCode == 0, $"the font probe failed: {errors.Result}");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
