/*
 * Gives the saved-game tests an equality check by value, since two separately built records hold
 * different array and list objects. Same goes through the public instance fields by reflection, so
 * a newly added field is compared without any change here. ValuesEqual decides each field, and
 * Describe renders both sides for the message.
 */
using System.Collections;
using System.Reflection;

namespace Bichopolis.Game.Tests.Core;

/// <summary>Compares two records field by field, arrays and lists by their items, naming the first field that differs.</summary>
internal static class GameProgressAssert
{
    public static void Same(StatsManager.GameProgress expected, StatsManager.GameProgress actual)
    {
        foreach (var field in typeof(StatsManager.GameProgress).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Assert.True(
                ValuesEqual(field.GetValue(expected), field.GetValue(actual)),
                $"{field.Name}: expected {Describe(field.GetValue(expected))}, got {Describe(field.GetValue(actual))}");
        }
    }

    private static bool ValuesEqual(object? a, object? b)
    {
        // Arrays and List<T> both implement IList, and the recursion handles lists within lists,
        // such as [[true], []].
        if (a is IList listA && b is IList listB)
        {
            // Also keeps the index into listB within range below.
            if (listA.Count != listB.Count)
            {
                return false;
            }
            for (var i = 0; i < listA.Count; i++)
            {
                if (!ValuesEqual(listA[i], listB[i]))
                {
                    return false;
                }
            }
            return true;
        }
        // Reached too when only one side is a list or a side is null, so a null list differs from
        // an empty one.
        return Equals(a, b);
    }

    /// <summary>
    /// The quotes tell an empty string from null in the message.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        IList list => "[" + string.Join(", ", list.Cast<object?>().Select(Describe)) + "]",
        _ => value.ToString() ?? "",
    };
}
