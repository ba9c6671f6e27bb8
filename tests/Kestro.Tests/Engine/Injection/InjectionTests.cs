/*
 * Checks that a Container fills members marked with Inject, whether private field, property or
 * method, by binding one Clock and one Name and comparing them by reference with what the target
 * exposes.
 */
namespace Kestro.Tests.Engine.Injection;

public class InjectionTests
{
    [Fact]
    public void Fields_properties_and_methods_are_filled_also_where_a_generic_base_declares_them()
    {
        var container = new Container();
        var clock = container.Bind(new Clock());
        var name = container.Bind(new Name());

        var target = container.Inject(new Target());

        Assert.Same(clock, target.BaseClock);
        Assert.Same(name, target.BaseName);
        Assert.Same(clock, target.OwnClock);
        Assert.Same(name, target.CalledWith);

        // A second object of the same class is filled from the points found for the first, also after a collection.
        Assert.Same(clock, container.Inject(new Target()).BaseClock);
        GC.Collect();
        var later = container.Inject(new Target());
        Assert.Equal((clock, name, clock, name), (later.BaseClock, later.BaseName, later.OwnClock, later.CalledWith));
    }

    sealed class Clock;

    sealed class Name;

    class GenericBase<T>
    {
        /// <summary>
        /// Private to the generic base: reflection over Target alone does not return it, so the
        /// container has to look at the base types as well. Sealing Target over Name also closes T,
        /// which makes BaseName ask for a Name.
        /// </summary>
        [Inject] Clock _clock = null!;

        public Clock BaseClock => _clock;

        [Inject] public T? BaseName { get; private set; }
    }

    sealed class Target : GenericBase<Name>
    {
        [Inject] readonly Clock _ownClock = null!;

        public Clock OwnClock => _ownClock;

        public Name? CalledWith { get; private set; }

        [Inject]
        internal void Take(Name name) => CalledWith = name;
    }
}
