using System.Reflection;
using Corvanta.Server.Options.Rules;

namespace Corvanta.Server.Options;

/// <summary>The configuration keys the server has, read off its options classes, so a mistyped key on the command
/// line is an error instead of a setting silently ignored.</summary>
internal static class ConfigurationKeys
{
    // Sections whose keys belong to the framework ("Logging:LogLevel:Default", "Kestrel:Endpoints:…").
    private static readonly string[] OpenSections = ["Logging", "Kestrel"];

    private static readonly Dictionary<string, Type> Sections = new(StringComparer.OrdinalIgnoreCase)
    {
        [ServerOptions.Section] = typeof(ServerOptions),
        [StorageOptions.Section] = typeof(StorageOptions),
        [AdminOptions.Section] = typeof(AdminOptions),
        [RulesOptions.Section] = typeof(RulesOptions),
    };

    /// <summary>Whether <paramref name="key"/> ("Rules:Session:InitScore", "Rules:Sign:Slots:0:BeginHour") names a
    /// value the server reads.</summary>
    public static bool IsKnown(string key)
    {
        var parts = key.Split(':');
        if (parts.Length == 1) return parts[0].Equals("Urls", StringComparison.OrdinalIgnoreCase);
        if (OpenSections.Contains(parts[0], StringComparer.OrdinalIgnoreCase)) return parts.All(p => p.Length > 0);
        return Sections.TryGetValue(parts[0], out var type) && IsValuePath(type, parts.AsSpan(1));
    }

    private static bool IsValuePath(Type type, ReadOnlySpan<string> path)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (IsValue(type)) return path.IsEmpty;
        if (path.IsEmpty) return false;
        if (ElementOf(type) is { } element) return int.TryParse(path[0], out var index) && index >= 0 && IsValuePath(element, path[1..]);
        var property = type.GetProperty(path[0], BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
        return property is { CanWrite: true } && IsValuePath(property.PropertyType, path[1..]);
    }

    private static bool IsValue(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(TimeSpan);

    private static Type? ElementOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;
}
