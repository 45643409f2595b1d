using Ringblade.Game.Core;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Services;

/// <summary>
/// The daily reminder: when the game goes to the background it works out the next 20:00 and the message,
/// logs them, and schedules nothing (the desktop has no local notifications).
/// </summary>
public sealed class NotificationManager : MonoSingleton<NotificationManager>
{
    /// <summary>The values the last <see cref="Alert"/> computed.</summary>
    public (string Message, DateTime FireTime, TimeSpan Repeat)? LastAlert { get; private set; }

    public void Init(Transform? parent)
    {
        AppServices.Current.Notification = this;
        if (parent != null)
        {
            Transform.SetParent(parent);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Alert();
        }
    }

    public void Alert()
    {
        var now = UnbiasedClock.Now;
        var fire = new DateTime(now.Year, now.Month, now.Day, 20, 0, 0, DateTimeKind.Utc);
        if (fire <= now)
        {
            fire = fire.AddDays(1);
        }
        var message = Localization.Get("Notification_Msg");
        LastAlert = (message, fire, TimeSpan.FromDays(1));
        SendLocalNotification(message, fire, TimeSpan.FromDays(1), GetNotificationIntent());
        Log.Info($"Reminder at {fire:u} every day: {message}");
    }

    public void SendLocalNotification(string message, DateTime fireTime, TimeSpan repeat, string intent)
    {
    }

    public string GetNotificationIntent() => "";
}
