/*
 * Runs the course scene with house ads at a chosen window size and checks how the window is split
 * between the game and the banner strip. CourseWithHouseAds prepares the services, the size and
 * the stored purchase, then starts the scene. The tests then read the strip, the drawn rectangles
 * and the glove areas. Screen.Height is the game's part, so the strip lies at negative y.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Services;

/// <summary>The banner's own strip below the game: kept from the first frame, the view and the gloves' quarters above it.</summary>
public sealed class BannerStripTests
{
    private static TestGame CourseWithHouseAds(int width, int height, int removeAds = 0)
    {
        var test = new TestGame();
        // The network, the window size and the RemoveAds value must be in place before Start,
        // because the strip is already reserved on the scene's first frame.
        test.Game.Services.Register<IAdNetwork>(new HouseAdNetwork(test.Game, GameAdCopy.HouseAds, HouseAdOptions.OnRunClock()));
        test.Game.Screen.Width = width;
        test.Game.Screen.Height = height;
        test.Prefs.SetInt(StoredKeys.RemoveAds, removeAds);
        return test.Start(SceneIds.CourseIndex);
    }

    [Theory]
    [InlineData(720, 1280, 100)]
    [InlineData(1920, 1080, 84)]
    public void The_punch_quarters_lie_wholly_above_the_banner(int width, int height, int strip)
    {
        using var test = CourseWithHouseAds(width, height);
        var screen = test.Game.Screen;

        // Kept from the first frame, a second before the banner has loaded.
        Assert.Equal(strip, screen.BottomStrip);
        // A 720 by 1280 window with a strip of 100 leaves the game a height of 1180; 1920 by 1080
        // with 84 leaves 996.
        Assert.Equal(height - strip, screen.Height);
        Assert.Null(test.Game.FindByName(HouseAdNetwork.BannerName));

        test.StepSeconds(1.5);
        var banner = test.Find("BannerStrip").GetComponent<UIRect>()!.DrawnRect;
        // Y is the bottom edge and W the height, so a strip of 100 runs from -100 up to 0, where
        // the game's screen begins.
        Assert.Equal(-strip, banner.Y, 1);
        Assert.Equal(0f, banner.Y + banner.W, 1);
        foreach (var glove in test.Game.FindAll<BoxingGloves>())
        {
            // A glove's quarter runs from the bottom of the game's screen (y 0) up to half its height.
            Assert.Equal((height - strip) * 0.5f, glove.height);
            Assert.Equal(width * 0.5f, glove.width);
            Assert.True(glove.height > 0f && banner.Y + banner.W <= 0f);
        }
    }

    [Fact]
    public void With_ads_removed_the_game_has_the_whole_window_and_no_banner_comes()
    {
        using var test = CourseWithHouseAds(720, 1280, removeAds: 1);

        test.StepSeconds(1.5);

        Assert.Equal(0, test.Game.Screen.BottomStrip);
        Assert.Equal(1280, test.Game.Screen.Height);
        Assert.Null(test.Game.FindByName(HouseAdNetwork.BannerName));
    }

    [Fact]
    public void The_strip_is_the_course_scene_s_and_a_scene_without_ads_gets_the_whole_window_back()
    {
        using var test = CourseWithHouseAds(720, 1280);
        Assert.Equal(1180, test.Game.Screen.Height);

        // The load takes effect on a step, so the height is read only after one.
        test.Runner.Load(SceneIds.TitleIndex);
        test.Step();

        Assert.Equal(1280, test.Game.Screen.Height);
    }

    [Fact]
    public void The_interstitial_hides_the_result_panel_completely()
    {
        using var test = CourseWithHouseAds(720, 1280);
        test.Game.Find<GameLogic>()!.GameOverCallBack();

        Assert.True(test.Runner.RunUntil(() => test.Game.FindByName(HouseAdNetwork.InterstitialName) is not null, 180));

        var page = test.Find(HouseAdNetwork.InterstitialName).transform.GetChild(0).gameObject;
        Assert.Equal(1f, page.GetComponent<Image>()!.color.a);
        // The page fills the game's 1180 units above the strip, not the window's 1280, so it
        // covers the result panel and leaves the banner's place free.
        Assert.Equal(new System.Numerics.Vector4(0, 0, 720, 1180), page.GetComponent<UIRect>()!.DrawnRect);
    }
}
