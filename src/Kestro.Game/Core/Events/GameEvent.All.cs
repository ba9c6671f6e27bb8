/*
 * Builds once, on first use, a table from event id to field name by reflecting over the public
 * nested classes of GameEvent, so that a new constant is listed without a change here unless a
 * rule excludes it.
 */
using System.Reflection;

namespace Kestro.Core.Events;

public static partial class GameEvent
{
    /// <summary>The events that crash reports name and the developer console can raise.</summary>
    public static class All
    {
        /// <summary>
        /// Must stand above the table, whose initializer reads it through IsListed: static fields
        /// are initialised in textual order.
        /// </summary>
        static readonly int[] Unlisted =
        [
            Game.Trick_Complete, Game.After_Start_Round, Game.Resume_Game, Game.Start_Game, Game.Shoot_The_Moon,
            Game.Card_Played, Game.Quit_Game, Game.Start_Round, Common.BannerClick, Common.Side_Mission_Hidden,
        ];

        public static readonly Dictionary<int, string> all = typeof(GameEvent).GetNestedTypes()
            .SelectMany(group => group.GetFields())
            .Where(field => field.IsLiteral && IsListed(field))
            .OrderBy(field => field.MetadataToken)
            .ToDictionary(IdOf, field => field.Name);

        static int IdOf(FieldInfo field) => (int)field.GetRawConstantValue()!;

        static bool IsListed(FieldInfo field) => field.DeclaringType!.Name switch
        {
            nameof(Session) or nameof(Animation) => false,
            nameof(Button) => field.Name.StartsWith("Rate_Dialog", StringComparison.Ordinal),
            _ => !Unlisted.Contains(IdOf(field)),
        };
    }
}
