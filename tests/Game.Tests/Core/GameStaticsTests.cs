/*
 * Uses reflection to check that GameStatics.Reset leaves nothing behind in the game assembly's
 * writable statics. OwnedStatics finds the fields, Dirty makes a recognisable value for each field
 * type, and the first test plants those values, resets and looks for survivors. The second test
 * pins the exact starting values of the main fields.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace BoxingCourse.Game.Tests.Core;

public class GameStaticsTests
{
    /// <summary>Every writable static field of the game's own code, the compiler's caches aside.</summary>
    private static IEnumerable<FieldInfo> OwnedStatics() =>
        typeof(GameManager).Assembly.GetTypes()
            .Where(type => type.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && !field.IsInitOnly);

    /// <summary>
    /// Value types get a fixed marker, and one without a case throws, so a new kind of static has
    /// to be given its value here. Reference types get a bare instance whose constructor never ran.
    /// </summary>
    private static object Dirty(Type type) => type switch
    {
        _ when type == typeof(int) => 12345,
        _ when type == typeof(float) => 42.5f,
        _ when type == typeof(bool) => true,
        _ when type.IsEnum => Enum.ToObject(type, 7),
        _ when type.IsValueType => throw new InvalidOperationException($"add a dirty value for {type.Name}"),
        _ => RuntimeHelpers.GetUninitializedObject(type),
    };

    [Fact]
    public void Reset_puts_back_every_static_the_game_owns()
    {
        var statics = OwnedStatics().ToList();
        // A filter that matched nothing would let the test pass empty, so one known owner must be
        // present.
        Assert.Contains(statics, field => field.DeclaringType == typeof(BlockingController));
        try
        {
            // The list is built once because a lazy query would make new objects on its second
            // pass, and the comparison below would then miss survivors.
            var dirty = statics.Select(field => (field, value: Dirty(field.FieldType))).ToList();
            foreach (var (field, value) in dirty) field.SetValue(null, value);

            GameStatics.Reset();

            var missed = dirty.Where(entry => Equals(entry.field.GetValue(null), entry.value)).Select(entry => $"{entry.field.DeclaringType!.Name}.{entry.field.Name}");
            Assert.Empty(missed);
        }
        finally
        {
            // Runs on failure too, so planted objects do not reach later tests.
            GameStatics.Reset();
        }
    }

    [Fact]
    public void Reset_gives_a_fresh_process_state()
    {
        GameManager.HighScore = 3f;
        GameManager.CanPunch = true;
        GameManager.gameMode = 1;

        GameStatics.Reset();

        Assert.Equal(float.PositiveInfinity, GameManager.HighScore);
        Assert.False(GameManager.CanPunch);
        Assert.Equal(0, GameManager.gameMode);
        Assert.Equal(0f, GameManager.currentTime);
        Assert.Equal(0f, GameManager.CurrentScore);
        Assert.Null(GameManager.Instance);
        Assert.Null(BlockingController.Instance);
    }
}
