using System.Globalization;
using System.Text;
using System.Text.Json;
using Zelvar.Engine;

namespace API;

/// <summary>
/// The registry of scheduled reminders: each has the smallest free identifier with the notification service, and a
/// later registration of the same key replaces it. When the service keeps its notifications after the game exits,
/// the list is kept under "Alarm" and each reminder's identifier under "ALARM_" + its key, read back on first use, so
/// a later launch can replace them; the desktop's reminders live only while the game runs, so their list stays in
/// memory and the saved progress does not carry it. Every world keeps its own list.
/// </summary>
public static class Alarm
{
    /// <summary>Prefix of the keys that hold each reminder's identifier.</summary>
    public const string PREFIX = "ALARM_";
    /// <summary>The key that holds the whole list.</summary>
    public const string ListKey = "Alarm";
    private static readonly Func<Book> NewBook = static () => new Book();

    /// <summary>The scheduled reminders, by identifier.</summary>
    public static IReadOnlyList<Entry> entrys => Current.Entries;

    /// <summary>How many reminders are scheduled.</summary>
    public static int AlarmCount => Current.Entries.Count;

    private static Book Current => EngineContext.Current.Registry.GetOrAdd(NewBook).Opened(Service);

    private static ILocalNotificationService? Service
    {
        get
        {
            var ctx = EngineContext.Current;
            return ServiceSettings.For(ctx).Notifications ?? ctx.Registry.Get<ILocalNotificationService>();
        }
    }

    /// <summary>
    /// Schedules the reminder <paramref name="key"/> for <paramref name="alarmTime"/>, replacing the one of the same
    /// key; a time that has come already changes nothing. Every reminder is scheduled with sound.
    /// </summary>
    public static void Register(string key, string title, string message, DateTimeOffset alarmTime, bool isSoundEnabled)
    {
        var now = EngineContext.Current.Time.Now;
        if ((alarmTime - now).TotalHours <= 0) return;
        Unregister(key);
        int id = RegisterInternal(key, title, message, alarmTime);
        if (Current.Persists) PlayerPrefs.SetInt(PREFIX + key, id);
    }

    /// <summary>Cancels the reminder <paramref name="key"/>, if one is scheduled.</summary>
    /// <remarks>
    /// The list, not the "ALARM_" key, says which identifier is the key's: after a clearing, an old key would name an
    /// identifier that may since belong to another reminder.
    /// </remarks>
    public static void Unregister(string key)
    {
        var book = Current;
        if (book.IndexOfKey(key) is int at)
        {
            Service?.Cancel(book.Entries[at].index);
            book.Entries.RemoveAt(at);
            book.Store();
        }
        if (book.Persists) PlayerPrefs.DeleteKey(PREFIX + key);
    }

    /// <summary>Cancels every reminder and forgets their keys.</summary>
    public static void AllUnregister()
    {
        Service?.ClearAll();
        var book = Current;
        if (book.Persists)
            foreach (var e in book.Entries) PlayerPrefs.DeleteKey(PREFIX + e.key);
        book.Entries.Clear();
        book.Store();
    }

    private static int RegisterInternal(string key, string title, string message, DateTimeOffset date)
    {
        var book = Current;
        int id = 0;
        while (id < book.Entries.Count && book.Entries[id].index == id) id++;
        book.Entries.Insert(id, new Entry { index = id, key = key, title = title, msg = message, date = date });
        Service?.Schedule(id, date - EngineContext.Current.Time.Now, title, message);
        book.Store();
        return id;
    }

    /// <summary>One scheduled reminder.</summary>
    public sealed class Entry
    {
        /// <summary>Its identifier with the notification service, unique in the list.</summary>
        public int index;
        /// <summary>The reminder's key (for a daily reminder "DailyAlarm_" day "_" hour "_" minute).</summary>
        public string key = "";
        /// <summary>Its title.</summary>
        public string title = "";
        /// <summary>Its text.</summary>
        public string msg = "";
        /// <summary>When it fires.</summary>
        public DateTimeOffset date;
    }

    // The list of one world, kept sorted by identifier.
    private sealed class Book
    {
        public readonly List<Entry> Entries = new();
        private bool opened;

        // Decided on first use, from the service the reminders go to.
        public bool Persists { get; private set; }

        public int? IndexOfKey(string key)
        {
            for (int i = 0; i < Entries.Count; i++) if (Entries[i].key == key) return i;
            return null;
        }

        public Book Opened(ILocalNotificationService? service)
        {
            if (opened) return this;
            opened = true;
            Persists = service is { KeepsAfterExit: true };
            if (!Persists) return this;
            string json = PlayerPrefs.GetString(ListKey, "");
            if (json.Length == 0) return this;
            try { Read(json); }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
            {
                Entries.Clear();
                Log.Warning("The saved reminder list could not be read; it starts empty.");
            }
            return this;
        }

        public void Store()
        {
            if (!Persists) return;
            using var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartArray();
                foreach (var e in Entries)
                {
                    w.WriteStartObject();
                    w.WriteNumber("index", e.index);
                    w.WriteString("key", e.key);
                    w.WriteString("title", e.title);
                    w.WriteString("msg", e.msg);
                    w.WriteString("date", e.date.ToString("O", CultureInfo.InvariantCulture));
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
            PlayerPrefs.SetString(ListKey, Encoding.UTF8.GetString(buffer.ToArray()));
        }

        private void Read(string json)
        {
            using var doc = JsonDocument.Parse(json);
            foreach (var item in doc.RootElement.EnumerateArray())
            {
                Entries.Add(new Entry
                {
                    index = item.GetProperty("index").GetInt32(),
                    key = item.GetProperty("key").GetString() ?? "",
                    title = item.GetProperty("title").GetString() ?? "",
                    msg = item.GetProperty("msg").GetString() ?? "",
                    date = DateTimeOffset.Parse(item.GetProperty("date").GetString() ?? "", CultureInfo.InvariantCulture),
                });
            }
            Entries.Sort(static (a, b) => a.index.CompareTo(b.index));
        }
    }
}
