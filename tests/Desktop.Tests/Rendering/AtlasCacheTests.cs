/*
 * Exercises the cache of rasterised font atlases on disk: AtlasCache names, writes and reads one
 * file per face and glyph size, FaceAtlas.Load reads that file or makes it anew, and PreparedFonts
 * clears out old ones. A fresh rasterisation is the yardstick, so the tests rely on the same face
 * and size giving the same atlas each time. xUnit builds a new instance for each test case, so
 * each starts with an empty folder.
 */
using BoxingCourse.Desktop.Rendering.Fonts;

namespace BoxingCourse.Desktop.Tests.Rendering;

/// <summary>Font atlases kept in the cache folder between starts: read back as they were made, and never a file that does not fit.</summary>
public sealed class AtlasCacheTests : IDisposable
{
    /// <summary>Where the test machine keeps the font family (tools/test.sh installs it).</summary>
    private const string Face = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly string folder = Directory.CreateTempSubdirectory("atlas-cache-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_kept_atlas_reads_back_as_it_was_rasterised()
    {
        var made = FaceAtlas.Rasterise(Face, 96)!;
        var cache = AtlasCache.For(folder, Face, 96)!;
        cache.Write(made);

        var read = cache.Read();

        Assert.NotNull(read);
        AssertSame(made, read);
    }

    [Fact]
    public void Loading_writes_the_atlas_once_and_reads_it_at_the_next_start()
    {
        var first = FaceAtlas.Load(Face, 96, folder)!;
        var file = AtlasCache.For(folder, Face, 96)!.File;
        Assert.True(File.Exists(file));
        var written = File.GetLastWriteTimeUtc(file);
        // Back-dating the file by five minutes makes a second write visible however coarse the
        // file system's clock is.
        File.SetLastWriteTimeUtc(file, written.AddMinutes(-5));

        var second = FaceAtlas.Load(Face, 96, folder)!;

        AssertSame(first, second);
        Assert.Equal(written.AddMinutes(-5), File.GetLastWriteTimeUtc(file));
        // Also shows that writing leaves no temporary file behind.
        Assert.Single(Directory.GetFiles(folder));
    }

    /// <summary>
    /// Each name picks an arm of the switch in the test below; the last one falls through to its
    /// default, so a misspelt name would silently test the foreign atlas.
    /// </summary>
    public static TheoryData<string> Damages => new() { "empty", "header cut", "glyphs cut", "last texel cut", "a byte too many", "not an atlas", "a garbled key length", "another size's atlas" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_is_not_used_and_is_made_again(string damage)
    {
        var cache = AtlasCache.For(folder, Face, 96)!;
        cache.Write(FaceAtlas.Rasterise(Face, 96)!);
        var whole = File.ReadAllBytes(cache.File);
        // The cuts end the file at different depths, down to one byte short. The two overwrites
        // keep its length, so only the content can give them away: one replaces the first four
        // bytes, the other the six after them.
        byte[] damaged = damage switch
        {
            "empty" => [],
            "header cut" => whole[..10],
            "glyphs cut" => whole[..2000],
            "last texel cut" => whole[..^1],
            "a byte too many" => [.. whole, 0],
            "not an atlas" => [.. new byte[] { 1, 2, 3, 4 }, .. whole[4..]],
            "a garbled key length" => [.. whole[..4], .. new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF }, .. whole[10..]],
            _ => Foreign(),
        };
        // The foreign atlas is whole in itself but lies under the 96 px name, so the name alone
        // cannot vouch for the content.
        File.WriteAllBytes(cache.File, damaged);

        // Read has to be checked before Load, which puts a good file back in the same place.
        Assert.Null(cache.Read());
        var loaded = FaceAtlas.Load(Face, 96, folder)!;
        AssertSame(FaceAtlas.Rasterise(Face, 96)!, loaded);
        Assert.Equal(whole, File.ReadAllBytes(cache.File));
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to an endless device")]
    public async Task Something_not_a_file_in_the_atlas_place_is_passed_over_without_waiting(string kind)
    {
        // Opening a pipe that has no writer blocks, and /dev/zero never reaches an end, so a plain
        // read would hang on either.
        var file = AtlasCache.For(folder, Face, 96)!.File;
        if (kind == "a pipe")
        {
            using var make = System.Diagnostics.Process.Start("mkfifo", file);
            make.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(file, "/dev/zero");
        }

        // Loading runs on another thread so that a hang ends in a timeout after 30 seconds instead
        // of stalling the test run.
        var loading = Task.Run(() => FaceAtlas.Load(Face, 96, folder));

        var loaded = await loading.WaitAsync(TimeSpan.FromSeconds(30));
        AssertSame(FaceAtlas.Rasterise(Face, 96)!, loaded!);
    }

    [Fact]
    public void A_changed_face_file_has_an_atlas_of_its_own()
    {
        var copy = Path.Combine(folder, "face.ttf");
        File.Copy(Face, copy);
        var before = AtlasCache.For(folder, copy, 96)!.File;
        // Only the time stamp changes, not the bytes, so the file's name must depend on the face's
        // write time as well as on the glyph size.
        File.SetLastWriteTimeUtc(copy, File.GetLastWriteTimeUtc(copy).AddDays(1));

        Assert.NotEqual(before, AtlasCache.For(folder, copy, 96)!.File);
        Assert.NotEqual(before, AtlasCache.For(folder, copy, 128)!.File);
        Assert.Null(AtlasCache.For(folder, Path.Combine(folder, "gone.ttf"), 96));
    }

    [Fact]
    public void A_cache_folder_that_takes_no_file_still_gives_the_atlas()
    {
        // Two levels are missing; loading must neither throw nor create them.
        var missing = Path.Combine(folder, "not-made", "cache");

        var atlas = FaceAtlas.Load(Face, 96, missing);

        Assert.NotNull(atlas);
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void Preparing_the_fonts_keeps_only_the_chosen_faces_atlases_at_that_size()
    {
        var choice = FontChoice.ForThisSystem();
        Assert.NotNull(choice.BoldFile);
        // Three files lie ready: an atlas name no chosen face uses, the regular face at the wrong
        // size, and a picture that is not the cache's to delete. Only the picture may survive
        // beside the two 96 px atlases.
        var stale = Path.Combine(folder, "font-0123456789abcdef.atlas");
        File.WriteAllBytes(stale, [1, 2, 3]);
        AtlasCache.For(folder, choice.RegularFile!.Path, 128)!.Write(FaceAtlas.Rasterise(choice.RegularFile.Path, 128)!);
        var unrelated = Path.Combine(folder, "shared img.png");
        File.WriteAllBytes(unrelated, [4]);

        PreparedFonts.For(choice, 96, folder);

        string[] expected = [AtlasCache.For(folder, choice.RegularFile.Path, 96)!.File, AtlasCache.For(folder, choice.BoldFile!.Path, 96)!.File, unrelated];
        Assert.Equal(expected.Order(), Directory.GetFiles(folder).Order());
    }

    /// <summary>A whole atlas file, but made for 128-px glyphs.</summary>
    private byte[] Foreign()
    {
        // A folder of its own keeps this file apart from the one under test; it is created first
        // because the cache makes no folder.
        var other = Path.Combine(folder, "other");
        Directory.CreateDirectory(other);
        var cache = AtlasCache.For(other, Face, 128)!;
        cache.Write(FaceAtlas.Rasterise(Face, 128)!);
        return File.ReadAllBytes(cache.File);
    }

    private static void AssertSame(FaceAtlas expected, FaceAtlas actual)
    {
        // Rectangles and texels are compared by content below, since two separately made atlases
        // hold separate buffers.
        Assert.Equal((expected.GlyphSize, expected.DrawnSurround, expected.Width, expected.Height, expected.Sizes),
            (actual.GlyphSize, actual.DrawnSurround, actual.Width, actual.Height, actual.Sizes));
        Assert.Equal(expected.GlyphRects.ToArray(), actual.GlyphRects.ToArray());
        for (var i = 0; i < expected.GlyphRects.Length; i++) Assert.Equal(expected.Glyph(i), actual.Glyph(i));
        Assert.True(expected.Texels.SequenceEqual(actual.Texels));
    }
}
