/*
 * Describes one parameter of a console command and turns a typed word into a value of that
 * parameter's type. ConsoleCommand builds one per user-supplied parameter, then calls TryConvert
 * when the command runs. A single table of types decides what the constructor accepts and how the
 * type is shown in usage text.
 */
using System.Globalization;

namespace Engine.Console;

/// <summary>One typed argument of a command, and the conversion from the text the user entered.</summary>
public sealed class ConsoleArgument
{
    /// <summary>
    /// Both the list of accepted types and their display names. A type added here also needs a case
    /// in TryConvert, or its words come through as plain strings.
    /// </summary>
    private static readonly Dictionary<Type, string> TypeNames = new()
    {
        [typeof(int)] = "int",
        [typeof(float)] = "float",
        [typeof(string)] = "string",
        [typeof(bool)] = "bool",
    };

    public ConsoleArgument(string name, Type type, bool isOptional, object? defaultValue)
    {
        if (!IsSupported(type)) throw new ArgumentException($"Console arguments cannot be of type {type.Name}", nameof(type));
        Name = name;
        Type = type;
        IsOptional = isOptional;
        DefaultValue = defaultValue;
    }

    public string Name { get; }

    public Type Type { get; }

    public string TypeName => TypeNames[Type];

    public bool IsOptional { get; }

    public object? DefaultValue { get; }

    public static bool IsSupported(Type type) => TypeNames.ContainsKey(type);

    /// <summary>Invariant culture throughout, so "1.5" means the same on every machine.</summary>
    public bool TryConvert(string text, out object? value)
    {
        value = null;
        switch (Type)
        {
            case var t when t == typeof(int):
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return false;
                value = i;
                return true;
            case var t when t == typeof(float):
                // The finite check turns away "NaN", "Infinity" and numbers too large for a float.
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f)) return false;
                value = f;
                return true;
            case var t when t == typeof(bool):
                // TryParse ignores case, so "TRUE" works; "1" and "0" are extra spellings, and
                // "yes" fails.
                if (bool.TryParse(text, out var b)) value = b;
                else if (text == "1") value = true;
                else if (text == "0") value = false;
                else return false;
                return true;
            default:
                value = text;
                return true;
        }
    }

    public override string ToString() => IsOptional ? $"[{TypeName} {Name}]" : $"<{TypeName} {Name}>";
}
