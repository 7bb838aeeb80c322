/*
 * Checks which font files are chosen, how letter widths are read from them, and that the pixel
 * font steps in when nothing suits. Most searches look only in the temporary folder, which Install
 * fills with chosen DejaVu files, so the machine's other fonts do not affect the result. The
 * DejaVu files themselves must be installed for this. The last test covers the folder list taken
 * from fontconfig's configuration, using files it writes itself.
 */
using BoxingCourse.Desktop.Rendering.Fonts;

namespace BoxingCourse.Desktop.Tests.Rendering;

/// <summary>Finding the interface's faces among installed fonts, and reading their letters' widths.</summary>
public sealed class SystemFontsTests : IDisposable
{
    /// <summary>Where the test machine keeps the font family these tests copy from (tools/test.sh installs it).</summary>
    private const string Installed = "/usr/share/fonts/truetype/dejavu";

    private readonly string folder = Directory.CreateTempSubdirectory("boxing-fonts-").FullName;

    /// <summary>
    /// Copies one installed face into the search folder, or into a subfolder made on demand,
    /// optionally under another name. File.Copy throws if the target name is already there.
    /// </summary>
    private void Install(string file, string? subfolder = null, string? asName = null)
    {
        var target = subfolder is null ? folder : Directory.CreateDirectory(Path.Combine(folder, subfolder)).FullName;
        File.Copy(Path.Combine(Installed, file), Path.Combine(target, asName ?? file));
    }

    [Fact]
    public void The_upright_sans_serif_regular_and_bold_are_picked_over_mono_serif_slanted_condensed_and_light_faces()
    {
        // Each of these is a readable face that differs from the wanted pair in one respect or
        // more, so picking any of them fails the test.
        foreach (var file in new[] { "DejaVuSansMono.ttf", "DejaVuSerif.ttf", "DejaVuSerif-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSansCondensed.ttf", "DejaVuSans-ExtraLight.ttf" })
            Install(file);
        // The wanted regular lies two folders down, so the search must go into subfolders.
        Install("DejaVuSans.ttf", "deep/er");
        // The capitals show that the file extension is matched without regard to case.
        Install("DejaVuSans-Bold.ttf", asName: "DEJAVUSANS-BOLD.TTF");
        // A file that cannot be read as a font must be passed over without ending the search.
        File.WriteAllText(Path.Combine(folder, "broken.ttf"), "not a font");
        // Holds the very bytes of the wanted face under a .ttc name, yet the path expected below
        // is the .ttf one.
        File.WriteAllBytes(Path.Combine(folder, "collection.ttc"), File.ReadAllBytes(Path.Combine(Installed, "DejaVuSans.ttf")));

        // The second folder does not exist, and the search must carry on without it.
        var faces = SystemFonts.Find([folder, Path.Combine(folder, "missing")], FontChoice.FirstCodepoint, FontChoice.LastCodepoint);

        Assert.NotNull(faces);
        Assert.EndsWith("DejaVuSans.ttf", faces.Value.Regular.Path);
        Assert.EndsWith("DEJAVUSANS-BOLD.TTF", faces.Value.Bold!.Path);
        Assert.Equal("DejaVu Sans", faces.Value.Regular.Family);
        Assert.Equal(700, faces.Value.Bold.Weight);
    }

    [Fact]
    public void A_serif_family_with_both_weights_is_used_when_no_sans_serif_is_installed_and_nothing_at_all_falls_back_on_the_pixel_font()
    {
        // Nothing has been installed yet, so this is the case with no fonts at all.
        Assert.Equal(FontChoice.PixelFontName, FontChoice.From([folder]).Description);

        Install("DejaVuSerif.ttf");
        Install("DejaVuSerif-Bold.ttf");
        // The monospaced face is a rival here too, and the serif pair must win over it.
        Install("DejaVuSansMono.ttf");
        var choice = FontChoice.From([folder]);

        Assert.Equal("DejaVu Serif", choice.RegularFile!.Family);
        Assert.True(choice.HasBoldFace);
    }

    [Fact]
    public void A_face_s_widths_come_from_its_file_in_line_heights()
    {
        var choice = FontChoice.From([Installed]);

        // The face's units: 2048 to the em, ascender 1901 and descender -483, so a line is 2384 units;
        // "i" advances 569 units, "m" 1995 and "W" 2025.
        Assert.Equal(569f / 2384f, choice.Regular.Advance('i'), 4);
        // 1995 / 2384 is about 0.837, so an "m" takes up some 84 hundredths of a line's height.
        Assert.Equal(1995f / 2384f, choice.Regular.Advance('m'), 4);
        Assert.Equal(2025f / 2384f, choice.Regular.Advance('W'), 4);
        // Shows that bold text is measured with wider letters of its own, not with the regular
        // face's widths.
        Assert.True(choice.Bold.Advance('m') > choice.Regular.Advance('m'));
        // Past the loaded letters the window draws a question mark.
        Assert.Equal(choice.Regular.Advance('?'), choice.Regular.Advance(0x4E00));
    }

    [Fact]
    public void The_pixel_font_is_ten_pixels_tall_with_a_pixel_between_letters()
    {
        var metrics = FontChoice.Fallback().Regular;

        // "A" is 6 pixels wide and "i" 1, with one pixel between them: 8 pixels at size 10.
        Assert.Equal(8f, metrics.Measure("Ai", 0, 2, 10f), 4);
        Assert.Equal(metrics.Advance('?'), metrics.Advance(0x4E00));
        // Bold adds 10/28, about 0.36 pixels, to the two letters together at size 10, so 8 becomes
        // about 8.36.
        Assert.Equal(metrics.Measure("Ai", 0, 2, 10f) + 10f / 28f, FontChoice.Fallback().Bold.Measure("Ai", 0, 2, 10f), 4);
    }

    [Fact]
    public void Fontconfig_s_folders_come_from_its_configuration_with_the_home_and_data_folders_filled_in()
    {
        var config = Path.Combine(folder, "fonts.conf");
        var includes = Directory.CreateDirectory(Path.Combine(folder, "conf.d")).FullName;
        File.WriteAllText(config, """
            <fontconfig>
              <dir>/usr/share/fonts</dir>
              <dir prefix="xdg">fonts</dir>
              <dir>~/.fonts</dir>
              <include ignore_missing="yes">conf.d</include>
            </fontconfig>
            """);
        // Repeats /usr/share/fonts, which must stay listed once, at its first place; /opt/fonts is
        // new and follows the main file's folders.
        File.WriteAllText(Path.Combine(includes, "50-more.conf"), "<fontconfig><dir>/opt/fonts</dir><dir>/usr/share/fonts</dir></fontconfig>");

        var folders = FontFolders.Fontconfig("/home/boxer", "/data", config, includes);
        // Neither file nor folder exists here, so the built-in list is used, and with no data
        // folder given, .local/share under the home takes its place.
        var defaults = FontFolders.Fontconfig("/home/boxer", null, Path.Combine(folder, "none.conf"), Path.Combine(folder, "none.d"));

        // The xdg prefix puts "fonts" under /data, and the tilde becomes the home folder that was
        // passed in.
        Assert.Equal(["/usr/share/fonts", "/data/fonts", "/home/boxer/.fonts", "/opt/fonts"], folders);
        Assert.Equal(["/usr/share/fonts", "/usr/local/share/fonts", "/home/boxer/.local/share/fonts", "/home/boxer/.fonts"], defaults);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
