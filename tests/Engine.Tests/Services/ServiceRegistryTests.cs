/*
 * Checks that GetOrAdd calls its factory only when the registry has no service of that type, and
 * otherwise returns the registered one.
 */
namespace BoxingCourse.Engine.Tests.Services;

public sealed class ServiceRegistryTests
{
    private sealed class Palette;

    [Fact]
    public void GetOrAdd_makes_a_service_once_and_then_hands_back_the_registered_one()
    {
        var services = new ServiceRegistry();
        // Counts factory runs, since a second object could be made and thrown away without Same
        // noticing.
        var made = 0;
        Palette Make()
        {
            made++;
            return new Palette();
        }

        var first = services.GetOrAdd(Make);
        var second = services.GetOrAdd(Make);

        Assert.Same(first, second);
        Assert.Same(first, services.Get<Palette>());
        Assert.Equal(1, made);
    }

    [Fact]
    public void GetOrAdd_leaves_a_service_registered_before_it_alone()
    {
        var services = new ServiceRegistry();
        var registered = new Palette();
        services.Register(registered);

        // The factory would give a different Palette, so Same fails if its result is used.
        Assert.Same(registered, services.GetOrAdd(() => new Palette()));
    }
}
