using System.Collections;
using System.Globalization;
using API.RemoteConfig;
using Zelvar.Engine;
using Zelvar.Game.Scenes;

namespace API;

/// <summary>
/// The daily reminders: at every start, and after every remote fetch, the coming 31 days are scheduled afresh with
/// one reminder per configured time (today's past times left out), spread over frames. The settings come from the
/// remote configuration when it names some, else from the last ones saved, else from the built-in ones. Reminders
/// show only while the game runs: one that falls due while it is closed is not shown later.
/// </summary>
public sealed class AlarmManager : Behaviour
{
    /// <summary>Days scheduled ahead, today included.</summary>
    public const int Days = 31;
    /// <summary>Prefix of a daily reminder's key.</summary>
    public const string KeyPrefix = "DailyAlarm_";
    private const string NeverText = "O";

    // Wiring: set by the start scene's builder.
    /// <summary>The remote configuration whose fetches bring reminder settings.</summary>
    public RemoteConfigManager? remoteConfig;

    // Tuning (scene data).
    /// <summary>The reminders, in order.</summary>
    public ListNotificationSetting NotificationSettings = new()
    {
        settings =
        [
            new NotificationSetting { NotificationString = "Your escape is waiting. Jump back in!", Hour = 12, Minute = 0 },
            new NotificationSetting { NotificationString = "The guards are napping. Time to break out!", Hour = 19, Minute = 0 },
        ],
    };

    private SequenceHandle scheduling;
    private bool isDuplicate, subscribed;
    private Action? onFetched;

    /// <summary>The one instance of this world, or null.</summary>
    public static AlarmManager? Ins => EngineContext.CurrentOrNull?.Registry.Get<AlarmManager>();

    /// <summary>True while a month of reminders is being scheduled.</summary>
    public bool IsScheduling => scheduling.IsRunning;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Ins is { } other && other != this)
        {
            isDuplicate = true;
            GameObject.Destroy(Transform.Root.GameObject);
            return;
        }
        Context.Registry.Set(this);
        GameObject.DontDestroyOnLoad(Transform.Root.GameObject);
        if (ServiceSettings.For(Context).Notifications is null && Context.Registry.Get<ILocalNotificationService>() is null)
            Context.Registry.Set<ILocalNotificationService>(GameObject.AddComponent<DesktopReminders>());
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (isDuplicate) return;
        // Subscribed here, once the builder has wired the remote configuration; kept for the whole run.
        if (remoteConfig is not null)
        {
            remoteConfig.OnFetchComplete += onFetched ??= OnRemoteConfigReady;
            subscribed = true;
        }
        RegisterAlarm();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (isDuplicate) return;
        if (subscribed && remoteConfig is { } rc) rc.OnFetchComplete -= onFetched;
        Context.Registry.Clear(this);
    }

    /// <summary>Clears every reminder, then schedules the coming month; a schedule still running is replaced.</summary>
    public void RegisterAlarm()
    {
        scheduling.Stop();
        Alarm.AllUnregister();
        scheduling = StartSequence(IeSchedule(NotificationSettings.settings.ToArray()));
    }

    /// <summary>Takes the reminder settings the remote configuration names (or the saved ones) and reschedules.</summary>
    public void OnRemoteConfigReady()
    {
        if (remoteConfig is not { } rc)
        {
            Zelvar.Game.MissingCollaborators.Report("RemoteConfigManager is null!");
            return;
        }
        string key = rc.AdsRemoteKey + RemoteConfigManager.NotificationSettingSuffix;
        string text = MyAPIExtention.CheckCorrect(rc.GetRemoteString(key));
        Log.Info("Key " + key + ": " + text);
        if (text == NeverText)
        {
            string saved = PlayerPrefs.GetString(StaticClass.ALARM_SETTING, NeverText);
            if (saved == NeverText) PlayerPrefs.SetString(StaticClass.ALARM_SETTING, NotificationSettings.ToJson());
            else Apply(saved, "the saved reminder settings");
        }
        else if (Apply(text, key)) PlayerPrefs.SetString(StaticClass.ALARM_SETTING, text);
        RegisterAlarm();
    }

    /// <summary>The text of reminder <paramref name="position"/>: stars on even positions, clocks on odd ones.</summary>
    public static string Decorate(string text, int position) => position % 2 == 0 ? "⭐ " + text + " ⭐" : "⏰ " + text + " ⏰";

    /// <summary>The key of the reminder at <paramref name="hour"/>:<paramref name="minute"/> on day <paramref name="day"/> from today.</summary>
    public static string KeyOf(int day, int hour, int minute)
        => string.Create(CultureInfo.InvariantCulture, $"{KeyPrefix}{day}_{hour}_{minute}");

    // A refused record leaves the reminders as they were.
    private bool Apply(string json, string source)
    {
        if (ListNotificationSetting.TryParse(json, out var read, out string problem))
        {
            NotificationSettings = read!;
            return true;
        }
        Log.Warning($"Reminder settings from {source} refused ({problem}); the reminders stay as they were.");
        return false;
    }

    private IEnumerator IeSchedule(NotificationSetting[] settings)
    {
        string title = Context.App.ProductName is { Length: > 0 } name ? name : GameScenes.ProductName;
        var texts = new string[settings.Length];
        for (int j = 0; j < texts.Length; j++) texts[j] = Decorate(settings[j].NotificationString, j);
        var now = Context.Time.Now;
        var today = new DateTimeOffset(now.Year, now.Month, now.Day, 0, 0, 0, now.Offset);
        for (int d = 0; d < Days; d++)
        {
            for (int j = 0; j < settings.Length; j++)
            {
                var s = settings[j];
                Alarm.Register(KeyOf(d, s.Hour, s.Minute), title, texts[j], today.AddDays(d).AddHours(s.Hour).AddMinutes(s.Minute), false);
                yield return null;
            }
            yield return null;
        }
        PlayerPrefs.Save();
    }
}
