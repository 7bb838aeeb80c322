/*
 * Checks the sound set a game gets from GameSounds.For: enough different punches, unique clip
 * names, sensible lengths and levels, and one set per game instance. Neither test loads a scene; a
 * bare GameInstance is enough to ask for the clips.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Scenes;

public sealed class GameSoundsTests
{
    [Fact]
    public void The_game_has_seventeen_distinct_punches_and_every_other_effect()
    {
        using var game = new GameInstance(new GameOptions { Log = new GameLog(false) });
        var sounds = GameSounds.For(game);

        Assert.True(sounds.Hits.Length >= 17);
        // Starting j at i + 1 compares each pair once, so 17 punches take 136 comparisons. The
        // samples are compared by content, so a copied clip under a new name still fails.
        for (var i = 0; i < sounds.Hits.Length; i++)
            for (var j = i + 1; j < sounds.Hits.Length; j++)
                Assert.False(sounds.Hits[i].Samples.AsSpan().SequenceEqual(sounds.Hits[j].Samples), $"punches {i} and {j} sound the same");
        AudioClip[] all = [.. sounds.Hits, .. sounds.FootSteps, sounds.Poof, sounds.Death, sounds.LevelComplete, sounds.Shatter];
        Assert.NotEmpty(sounds.FootSteps);
        Assert.Equal(all.Length, all.Select(c => c.name).Distinct().Count());
        Assert.All(all, clip =>
        {
            Assert.InRange(clip.length, 0.05f, 3f);
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            // The range check above would accept silence; one sample beyond half scale rules that
            // out.
            Assert.Contains(clip.Samples, s => MathF.Abs(s) > 0.5f);
        });
        Assert.True(sounds.Death.length > sounds.Hits[0].length);
        Assert.True(sounds.LevelComplete.length > sounds.Hits[0].length);
    }

    [Fact]
    public void A_game_makes_its_sounds_once_and_another_game_makes_its_own()
    {
        using var game = new GameInstance(new GameOptions { Log = new GameLog(false) });
        using var other = new GameInstance(new GameOptions { Log = new GameLog(false) });

        Assert.Same(GameSounds.For(game), GameSounds.For(game));
        Assert.NotSame(GameSounds.For(game), GameSounds.For(other));
        // Separate sets must still hold equal samples, so making the sounds has to be repeatable.
        Assert.Equal(GameSounds.For(game).Hits[3].Samples, GameSounds.For(other).Hits[3].Samples);
    }
}
