/*
 * Tests the daily reminders: how many a month holds, their identifiers, times and texts, how a
 * later launch replaces them, how desktop reminders fall due and how remote settings take over.
 * World starts a headless game at a chosen wall-clock time with two reminder times and a recording
 * service. Scheduling is spread over frames, so a test steps the host until IsScheduling is false
 * before it reads the reminders. These are read through static members of Alarm, while what the
 * service was asked is read from the world.
 */
using API;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Services.App;

/// <summary>The daily reminders of the coming month, on a notification service that records what it is asked.</summary>
public sealed class AlarmManagerTests
{
    /// <summary>
    /// Lies between the 9:00 and 20:00 reminders, so on the first day one time has passed and the
    /// other is still to come.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2025, 5, 1, 12, 0, 0, TimeSpan.FromHours(2));

    private sealed class RecordingNotifications : ILocalNotificationService
    {
        /// <summary>
        /// Keyed by identifier, so a second Schedule with the same one overwrites the first and its
        /// loss shows as a count that is too low.
        /// </summary>
        public readonly Dictionary<int, (TimeSpan Delay, string Title, string Text)> Scheduled = new();
        /// <summary>
        /// Counts calls to ClearAll only; a Cancel does not raise it.
        /// </summary>
        public int Clears;
        // As a phone's service does: what is scheduled shows after the game has exited, so the list is kept.
        public bool KeepsAfterExit => true;
        public void Schedule(int id, TimeSpan delay, string title, string text) => Scheduled[id] = (delay, title, text);
        public void Cancel(int id) => Scheduled.Remove(id);
        public void ClearAll()
        {
            Clears++;
            Scheduled.Clear();
        }
    }

    private sealed class World : IDisposable
    {
        /// <summary>
        /// Two worlds given the same prefsPath, one after the other, act as two launches of one
        /// installation, the second reading what the first saved.
        /// </summary>
        public World(DateTimeOffset now, string? prefsPath = null)
        {
            Host = new HeadlessHost(new EngineOptions { Seed = 1, PreferencesPath = prefsPath });
            Host.SetWallClock(now);
            Host.Context.App.ProductName = "Zelvar Escape";
            // Set before the manager exists, so the recorder is in place when the manager first
            // looks for a service. Property initialisers run before the constructor body, so
            // Service is not null here.
            ServiceSettings.For(Host.Context).Notifications = Service;
            // The settings are assigned inside the lifecycle batch, so the manager has both times
            // before the batch ends.
            using (Host.Context.Lifecycle.BeginBatch())
            {
                Alarms = new GameObject("AlarmManager").AddComponent<AlarmManager>();
                Alarms.NotificationSettings = new ListNotificationSetting
                {
                    settings =
                    [
                        new NotificationSetting { NotificationString = "Morning", Hour = 9, Minute = 0 },
                        new NotificationSetting { NotificationString = "Evening", Hour = 20, Minute = 0 },
                    ],
                };
            }
        }

        public HeadlessHost Host { get; }
        public RecordingNotifications Service { get; } = new();
        public AlarmManager Alarms { get; }
        public PreferenceStore Prefs => Host.Context.Prefs;

        public void ScheduleAll()
        {
            // One frame lets the scheduling begin. Without it IsScheduling could still be false
            // and the wait below would end at once with nothing scheduled.
            Host.Step(1);
            Assert.True(Host.StepUntil(() => !Alarms.IsScheduling, 200), "the month is scheduled within 200 frames");
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void StartedAtNoonTheMonthHoldsTodaysEveningAndBothTimesOfTheNextThirtyDays()
    {
        using var w = new World(Noon);
        w.ScheduleAll();

        // One evening today plus two reminders on each of the next 30 days: 1 + 30 * 2 = 61.
        Assert.Equal(61, Alarm.AlarmCount);
        Assert.Equal(Enumerable.Range(0, 61), Alarm.entrys.Select(e => e.index));
        Assert.Equal(Enumerable.Range(0, 61), w.Service.Scheduled.Keys.Order());
        // A key is made of the day counted from the launch day, the hour and the minute; in the
        // preferences it has the prefix ALARM_.
        Assert.False(w.Prefs.HasKey("ALARM_DailyAlarm_0_9_0"), "this morning has passed");
        var tonight = Alarm.entrys.Single(e => e.key == "DailyAlarm_0_20_0");
        Assert.Equal(Noon.AddHours(8), tonight.date);
        // The clock moves on by a frame for each reminder scheduled before it.
        Assert.InRange(w.Service.Scheduled[tonight.index].Delay, TimeSpan.FromHours(8) - TimeSpan.FromSeconds(2), TimeSpan.FromHours(8));
        // Day 3 at 20:00 is 3 * 24 + 8 = 80 hours after noon today.
        var day3 = Alarm.entrys.Single(e => e.key == "DailyAlarm_3_20_0");
        Assert.InRange(w.Service.Scheduled[day3.index].Delay, TimeSpan.FromHours(80) - TimeSpan.FromSeconds(2), TimeSpan.FromHours(80));

        Assert.All(Alarm.entrys, e => Assert.Equal("Zelvar Escape", e.title));
        Assert.Equal("⭐ Morning ⭐", Alarm.entrys.Single(e => e.key == "DailyAlarm_1_9_0").msg);
        Assert.Equal("⏰ Evening ⏰", tonight.msg);
        // The preference under the key holds the reminder's identifier. The default of -1 matches
        // no identifier, so a missing key fails the check.
        Assert.Equal(w.Prefs.GetInt("ALARM_DailyAlarm_3_20_0", -1), day3.index);
    }

    [Fact]
    public void StartingAgainTheSameDayReplacesEveryReminderAndSchedulesNoneTwice()
    {
        using var w = new World(Noon);
        w.ScheduleAll();
        // Five minutes past noon is still between the two times, so the second pass must give the
        // same 61 reminders.
        w.Host.SetWallClock(Noon.AddMinutes(5));
        w.Alarms.RegisterAlarm();
        w.ScheduleAll();

        // One clear for each of the two scheduling passes.
        Assert.Equal(2, w.Service.Clears);
        Assert.Equal(61, Alarm.AlarmCount);
        Assert.Equal(61, w.Service.Scheduled.Count);
        // The service's count cannot reveal one reminder listed under two identifiers, so the keys
        // are checked for repeats as well.
        Assert.Equal(61, Alarm.entrys.Select(e => e.key).Distinct().Count());
    }

    [Fact]
    public void ALaunchTheNextMorningKeepsEveryReminderThoughTheKeysOfTheLastListNameOtherIdentifiers()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zelvar-alarm-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string prefs = Path.Combine(dir, "prefs.json");
            // The first world is disposed before the second starts, and its preferences are saved
            // explicitly, because the file is all that passes between them.
            using (var first = new World(Noon, prefs))
            {
                first.ScheduleAll();
                Assert.True(first.Prefs.Save());
            }

            // A day later less four hours is 8:00, before the morning reminder. Days are counted
            // from the launch, so the morning that was DailyAlarm_1_9_0 in the first run is
            // DailyAlarm_0_9_0 now, and the saved keys no longer match the same identifiers.
            using var next = new World(Noon.AddDays(1).AddHours(-4), prefs);
            next.ScheduleAll();
            AssertEveryKeyNamesItsOwnReminder(next);
        }
        finally
        {
            // The second world was declared inside the try block, so it is already disposed when
            // the directory goes.
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Checks the link from both ends: each key's preference must hold its own entry's identifier,
    /// and the service must hold exactly the identifiers that the entries have. The total is 31
    /// days * 2 = 62.
    /// </summary>
    private static void AssertEveryKeyNamesItsOwnReminder(World next)
    {

        // Day 0 is now a new day whose morning is still to come: 62 reminders, each key naming its own.
        Assert.Equal(62, Alarm.AlarmCount);
        Assert.Equal(62, next.Service.Scheduled.Count);
        Assert.Contains(Alarm.entrys, e => e.key == "DailyAlarm_0_9_0");
        foreach (var e in Alarm.entrys)
            Assert.Equal(e.index, next.Prefs.GetInt("ALARM_" + e.key, -1));
        Assert.Equal(Alarm.entrys.Select(e => e.index).Order(), next.Service.Scheduled.Keys.Order());
    }

    [Fact]
    public void TheDesktopsRemindersLiveOnlyWhileTheGameRunsSoTheSavedProgressDoesNotCarryThem()
    {
        // No notification service is set here, so the manager works with the DesktopReminders
        // component found on its own object below.
        using var host = new HeadlessHost();
        host.SetWallClock(Noon);
        var alarms = new GameObject("AlarmManager").AddComponent<AlarmManager>();
        host.Step(1);
        Assert.True(host.StepUntil(() => !alarms.IsScheduling, 200));
        var reminders = alarms.GetComponent<DesktopReminders>()!;
        Assert.Equal(Alarm.AlarmCount, reminders.Count);
        // Keeps the equality above from passing with two empty lists.
        Assert.True(Alarm.AlarmCount > 30);
        Assert.False(host.Context.Prefs.HasKey(Alarm.ListKey));
        Assert.DoesNotContain(host.Context.Prefs.Keys, k => k.StartsWith(Alarm.PREFIX, StringComparison.Ordinal));
    }

    [Fact]
    public void AReminderIsShownWhenItFallsDueAndNotBefore()
    {
        using var host = new HeadlessHost();
        host.SetWallClock(Noon);
        var shown = new List<string>();
        // Stands in for the desktop's notifications; returning true reports the reminder as shown.
        host.Context.App.Notifier = (title, text) =>
        {
            shown.Add(title + ": " + text);
            return true;
        };
        var reminders = new GameObject("Reminders").AddComponent<DesktopReminders>();
        reminders.Schedule(7, TimeSpan.FromSeconds(10), "Zelvar Escape", "⏰ Evening ⏰");

        // At 60 frames a second this is 8 s, short of the 10 s delay; the next 3 s bring the clock
        // to 11 s and past it.
        host.Step(60 * 8);
        Assert.Empty(shown);
        host.Step(60 * 3);
        Assert.Equal(["Zelvar Escape: ⏰ Evening ⏰"], shown);
        // A reminder leaves the list once shown, which is why the last three seconds add no second
        // one.
        Assert.Equal(0, reminders.Count);
        host.Step(60 * 3);
        Assert.Single(shown);
    }

    [Fact]
    public void WithNoNotificationsOnTheDesktopADueReminderGoesToTheLog()
    {
        using var host = new HeadlessHost();
        host.SetWallClock(Noon);
        var reminders = new GameObject("Reminders").AddComponent<DesktopReminders>();
        // Only this one falls due in the three seconds run below. The other is a day away, so it
        // must stay in the list and out of the log.
        reminders.Schedule(0, TimeSpan.FromSeconds(1), "Zelvar Escape", "⭐ Morning ⭐");
        reminders.Schedule(1, TimeSpan.FromDays(1), "Zelvar Escape", "⏰ Evening ⏰");
        host.Step(60 * 3);
        Assert.Contains(host.LogLines, l => l.Text == "Reminder: Zelvar Escape: ⭐ Morning ⭐");
        Assert.DoesNotContain(host.LogLines, l => l.Text.Contains("Evening"));
        Assert.Equal(1, reminders.Count);
    }

    [Fact]
    public void RemoteReminderSettingsReplaceTheBuiltInOnesAreSavedAndRescheduled()
    {
        using var w = new ServicesWorld(withRemote: true);
        w.Host.SetWallClock(Noon);
        var alarms = new GameObject("AlarmManager").AddComponent<AlarmManager>();
        alarms.remoteConfig = w.Remote;
        const string json = "{\"settings\":[{\"NotificationString\":\"Back to the cells!\",\"Hour\":18,\"Minute\":30}]}";
        w.RemoteService.Remote["test_android_notification_setting"] = json.Replace("\n", "\r\n");
        // The game runs for 1.2 s before the fetch is finished by hand, so the remote settings
        // reach a manager that is already running.
        w.Seconds(1.2f);
        w.RemoteService.FinishFetch(true);
        w.Host.StepUntil(() => !alarms.IsScheduling, 200);

        Assert.Equal("Back to the cells!", Assert.Single(alarms.NotificationSettings.settings).NotificationString);
        // The remote text is saved as it came, under the same key that holds the built-in settings
        // when there are no remote ones.
        Assert.Equal(json, w.Context.Prefs.GetString(StaticClass.ALARM_SETTING));
        // One time a day, and 18:30 is still ahead at noon, so today and the next 30 days give 31.
        Assert.Equal(31, Alarm.AlarmCount);
        Assert.All(Alarm.entrys, e => Assert.Equal("⭐ Back to the cells! ⭐", e.msg));
    }

    /// <summary>
    /// Each case pairs a faulty record with the part of the warning that names the field. List
    /// positions count from 0: a fractional hour in the second entry is reported as
    /// settings[1].Hour, though the first entry is valid.
    /// </summary>
    [Theory]
    [InlineData("{\"settings\":[", "not valid JSON")]
    [InlineData("[]", "not a JSON object")]
    [InlineData("{\"settings\":5}", "settings: missing, or not a list")]
    [InlineData("{\"reminders\":[]}", "reminders: unknown field")]
    [InlineData("{\"settings\":[{\"NotificationString\":\"x\",\"Hour\":25,\"Minute\":0}]}", "settings[0].Hour: 25 is not an hour")]
    [InlineData("{\"settings\":[{\"NotificationString\":\"x\",\"Hour\":9,\"Minute\":0},{\"NotificationString\":\"y\",\"Hour\":1.5,\"Minute\":0}]}", "settings[1].Hour: 1.5")]
    [InlineData("{\"settings\":[{\"NotificationString\":\"x\",\"Hour\":9,\"Minute\":-1}]}", "settings[0].Minute: -1")]
    [InlineData("{\"settings\":[{\"NotificationString\":\"\",\"Hour\":9,\"Minute\":0}]}", "settings[0].NotificationString: missing or empty")]
    [InlineData("{\"settings\":[{\"NotificationString\":\"x\",\"Minute\":0}]}", "settings[0].Hour: missing")]
    [InlineData("{\"settings\":[{\"NotificationString\":\"x\",\"Hour\":9,\"Minute\":0,\"Sound\":true}]}", "settings[0].Sound: unknown field")]
    public void AMalformedReminderRecordIsLoggedByFieldAndIgnored(string remote, string problem)
    {
        using var w = new ServicesWorld(withRemote: true);
        w.Host.SetWallClock(Noon);
        var alarms = new GameObject("AlarmManager").AddComponent<AlarmManager>();
        alarms.remoteConfig = w.Remote;
        // Compared as JSON text, so a change to any field that is written shows, even if the
        // settings object stays the same.
        var before = alarms.NotificationSettings.ToJson();
        w.RemoteService.Remote["test_android_notification_setting"] = remote;
        w.Seconds(1.2f);
        w.RemoteService.FinishFetch(true);
        w.Host.StepUntil(() => !alarms.IsScheduling, 200);

        Assert.Contains(w.Context.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(problem, StringComparison.Ordinal));
        // One bad entry rejects the whole record: the valid first entry in the 1.5 case is not
        // taken over either, and nothing is saved.
        Assert.Equal(before, alarms.NotificationSettings.ToJson());
        Assert.False(w.Context.Prefs.HasKey(StaticClass.ALARM_SETTING));
        // The built-in settings still apply: two times a day, one of them past at noon, give 1 +
        // 30 * 2.
        Assert.Equal(61, Alarm.AlarmCount);
    }

    [Fact]
    public void WithoutRemoteSettingsTheBuiltInOnesAreSavedForNextTime()
    {
        using var w = new ServicesWorld(withRemote: true);
        var alarms = new GameObject("AlarmManager").AddComponent<AlarmManager>();
        alarms.remoteConfig = w.Remote;
        w.Seconds(1.2f);
        // The fetch succeeds but holds no reminder setting. The built-in ones must be saved by the
        // time this call returns, as no frame is stepped before the check.
        w.RemoteService.FinishFetch(true);
        Assert.Equal(alarms.NotificationSettings.ToJson(), w.Context.Prefs.GetString(StaticClass.ALARM_SETTING));
    }
}
