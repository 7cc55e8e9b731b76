using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Ecs;

/// <summary>
/// The components of all entities of one context, one column per component index, each indexed by the
/// entity's ordinal. A column is made when its component is first attached, so an entity costs nothing for
/// the many components it never holds.
/// </summary>
internal static class ComponentColumns
{
    private const int MinimumLength = 16;

    private static readonly IComponent?[] Unused = [];

    /// <summary>Every column starts as the shared empty one, so a read needs no null test.</summary>
    public static IComponent?[][] Create(int totalComponents)
    {
        var columns = new IComponent?[totalComponents][];
        Array.Fill(columns, Unused);
        return columns;
    }

    public static void Set(IComponent?[][] columns, int index, int ordinal, IComponent? component)
    {
        var column = columns[index];
        if ((uint)ordinal >= (uint)column.Length)
        {
            if (component is null)
            {
                return;
            }

            column = Grow(column, ordinal);
            columns[index] = column;
        }

        // Through a reference: a store into an array of an interface type checks the element's type every time,
        // which was a good part of a replace.
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(column), ordinal) = component;
    }

    private static IComponent?[] Grow(IComponent?[] column, int ordinal)
    {
        int length = Math.Max(MinimumLength, column.Length * 2);
        while (length <= ordinal)
        {
            length *= 2;
        }

        var grown = new IComponent?[length];
        column.CopyTo(grown, 0);
        return grown;
    }
}
