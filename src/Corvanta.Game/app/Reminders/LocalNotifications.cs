using System.Globalization;
using System.Text.Json;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Storage;

namespace Corvanta.Game.App.Reminders;

/// <summary>Local notifications kept in the profile's settings under <see cref="Key"/>: scheduling with an id
/// replaces the one with that id, cancelling removes them all, and due ones are shown through the
/// platform's notification service.</summary>
public static class LocalNotifications
{
    public const string Key = "local_notifications";
    public const string DueFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Red 0, green 0.6, blue 1.</summary>
    public const string AccentColor = "#0099FF";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    private static ISettingsStore Store => Runtime.Current.Settings;

    public static void Schedule(int id, double delaySeconds, string title, string text)
    {
        var due = Runtime.Current.Clock.Now.AddSeconds(delaySeconds).ToString(DueFormat, CultureInfo.InvariantCulture);
        var list = Read(Store).Where(n => n.Id != id).ToList();
        list.Add(new LocalNotification { Id = id, Due = due, Title = title, Text = text });
        Write(list.OrderBy(n => n.Due, StringComparer.Ordinal).ThenBy(n => n.Id));
        Log.Info($"notification {id} \"{title}\" scheduled for {due}");
    }

    public static void CancelAll()
    {
        if (!Store.HasKey(Key)) return;
        Store.DeleteKey(Key);
        Store.Save();
    }

    public static IReadOnlyList<LocalNotification> Scheduled() => Read(Store);

    /// <summary>Shows every notification that is due and not shown yet; returns how many were shown.</summary>
    public static int ShowDue()
    {
        var list = Read(Store);
        var now = Runtime.Current.Clock.Now.ToString(DueFormat, CultureInfo.InvariantCulture);
        var shown = 0;
        var changed = false;
        for (var i = 0; i < list.Count; i++)
        {
            var n = list[i];
            if (n.Shown || string.CompareOrdinal(n.Due, now) > 0) continue;
            // Marked shown whether or not a service took it, so a desktop without one is not asked again.
            if (Runtime.Current.Platform.ShowNotification(n.Title, n.Text)) shown++;
            list[i] = n with { Shown = true };
            changed = true;
        }

        if (changed) Write(list);
        return shown;
    }

    /// <summary>The schedule stored in <paramref name="store"/>; empty when there is none or it does not read.</summary>
    public static List<LocalNotification> Read(ISettingsStore store)
    {
        var text = store.GetString(Key);
        if (text.Length == 0) return [];
        try
        {
            return JsonSerializer.Deserialize<List<LocalNotification>>(text, Json) ?? [];
        }
        catch (JsonException e)
        {
            Log.Warning("the stored notification schedule does not read and is ignored: " + e.Message);
            return [];
        }
    }

    private static void Write(IEnumerable<LocalNotification> list)
    {
        Store.SetString(Key, JsonSerializer.Serialize(list.ToList(), Json));
        Store.Save();
    }
}
