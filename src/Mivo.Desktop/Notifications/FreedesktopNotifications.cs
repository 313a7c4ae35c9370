using Mivo.Game.Services;
using Tmds.DBus.Protocol;

namespace Mivo.Desktop.Notifications;

/// <summary>
/// The desktop's notification service (org.freedesktop.Notifications) on the session bus, through Tmds.DBus.Protocol:
/// it shows a notification at once (quietly, with the game's cat icon) and reports a click on one ("default") and
/// its closing. The bus and the service are looked for once; with neither there, nothing fails: one log line says
/// so and every later call does nothing.
/// </summary>
public sealed class FreedesktopNotifications : INotificationDisplay, IDisposable
{
    public const string DefaultAction = "default";

    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string AppName = "Mivo";
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(5);

    private readonly string? _address;
    private readonly string _contentDir;
    private readonly Action<string> _log;
    private readonly SemaphoreSlim _gate = new(1, 1);
    private readonly List<IDisposable> _watches = [];
    private DBusConnection? _connection;
    private bool? _available;

    /// <param name="address">The bus to use; the session bus of this login (DBUS_SESSION_BUS_ADDRESS) when null.</param>
    public FreedesktopNotifications(string contentDir, Action<string> log, string? address = null)
    {
        _contentDir = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDir));
        _log = log;
        _address = address ?? DBusAddress.Session;
    }

    /// <summary>A notification's default action was invoked (it was clicked): its id and the action's key.</summary>
    public event Action<uint, string>? ActionInvoked;

    /// <summary>A notification closed (expired, dismissed, or closed by a call): its id.</summary>
    public event Action<uint>? Closed;

    /// <summary>The name and version the service gives, once it has been found.</summary>
    public string? ServerName { get; private set; }

    /// <summary>Connects and asks for the service, the first time only; false when there is no bus or no service on it.</summary>
    public async Task<bool> IsAvailableAsync()
    {
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (_available is { } known)
            {
                return known;
            }

            DBusConnection? connection = null;
            try
            {
                if (string.IsNullOrEmpty(_address))
                {
                    throw new InvalidOperationException("no session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
                }

                connection = new DBusConnection(_address);
                await connection.ConnectAsync().AsTask().WaitAsync(Deadline).ConfigureAwait(false);
                ServerName = await GetServerNameAsync(connection).WaitAsync(Deadline).ConfigureAwait(false);
                await WatchAsync(connection).ConfigureAwait(false);
                _connection = connection;
                _available = true;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                connection?.Dispose();
                _available = false;
                _log($"notifications: there is no notification service on the session bus ({e.Message}); reminders are not shown");
            }

            return _available.Value;
        }
        finally
        {
            _gate.Release();
        }
    }

    /// <summary>Shows a notification now; its id, or null when it could not be shown (the reason is logged).</summary>
    public async Task<uint?> NotifyAsync(string title, string body, string icon, bool withDefaultAction)
    {
        if (!await IsAvailableAsync().ConfigureAwait(false))
        {
            return null;
        }

        try
        {
            var connection = _connection!;
            return await connection.CallMethodAsync(NotifyMessage(connection, title, body, IconFile(icon), withDefaultAction),
                static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).WaitAsync(Deadline).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log($"notifications: \"{title}\" could not be shown ({e.Message})");
            return null;
        }
    }

    /// <summary>For the game's own timer: shows it and waits for the answer (at most a few seconds).</summary>
    public bool Show(DueNotification notification) =>
        NotifyAsync(notification.Title, notification.Text, notification.Icon, withDefaultAction: false).GetAwaiter().GetResult() is not null;

    public void Dispose()
    {
        foreach (var watch in _watches)
        {
            watch.Dispose();
        }

        _connection?.Dispose();
        _gate.Dispose();
    }

    /// <summary>The icon's file inside the content folder, or "" for an icon that is missing or not inside it.</summary>
    private string IconFile(string icon)
    {
        if (icon.Length == 0 || Path.IsPathRooted(icon))
        {
            return "";
        }

        string file = Path.GetFullPath(Path.Combine(_contentDir, icon + ".png"));
        return file.StartsWith(_contentDir + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(file) ? file : "";
    }

    private static MessageBuffer NotifyMessage(DBusConnection connection, string title, string body, string iconFile, bool withDefaultAction)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(0);
        writer.WriteString(iconFile);
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(withDefaultAction ? [DefaultAction, "Play"] : Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("suppress-sound");
        writer.WriteVariantBool(true);
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(1);
        if (iconFile.Length > 0)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-path");
            writer.WriteVariantString(iconFile);
        }

        writer.WriteDictionaryEnd(hints);
        // The service's own timeout, so the player's settings for notifications apply.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static Task<string> GetServerNameAsync(DBusConnection connection)
    {
        return connection.CallMethodAsync(Message(), static (Message m, object? _) =>
        {
            var reader = m.GetBodyReader();
            string name = reader.ReadString();
            string vendor = reader.ReadString();
            string version = reader.ReadString();
            return $"{name} {version} ({vendor})";
        }, null);

        MessageBuffer Message()
        {
            using var writer = connection.GetMessageWriter();
            writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "GetServerInformation");
            return writer.CreateMessage();
        }
    }

    private async Task WatchAsync(DBusConnection connection)
    {
        _watches.Add(await connection.WatchSignalAsync(null, ObjectPath, Service, "ActionInvoked",
            static (Message m, object? _) =>
            {
                var reader = m.GetBodyReader();
                return (Id: reader.ReadUInt32(), Action: reader.ReadString());
            },
            (Notification<(uint Id, string Action)> signal) =>
            {
                if (signal.HasValue)
                {
                    ActionInvoked?.Invoke(signal.Value.Id, signal.Value.Action);
                }
            }, ObserverFlags.None, emitOnCapturedContext: false).ConfigureAwait(false));
        _watches.Add(await connection.WatchSignalAsync(null, ObjectPath, Service, "NotificationClosed",
            static (Message m, object? _) => m.GetBodyReader().ReadUInt32(),
            (Notification<uint> signal) =>
            {
                if (signal.HasValue)
                {
                    Closed?.Invoke(signal.Value);
                }
            }, ObserverFlags.None, emitOnCapturedContext: false).ConfigureAwait(false));
    }
}
