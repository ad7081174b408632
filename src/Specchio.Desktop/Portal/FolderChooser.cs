using Tmds.DBus.Protocol;

namespace Specchio.Desktop.Portal;

/// <summary>
/// Asks the desktop for a folder through the XDG desktop portal's FileChooser over D-Bus: OpenFile with
/// "directory" set, then the Response signal of the request it answers with. No portal on the session
/// bus (or no bus) is an outcome of its own, so the caller can say so and keep the folder it has.
/// </summary>
internal static class FolderChooser
{
    private const string Portal = "org.freedesktop.portal.Desktop";
    private const string PortalPath = "/org/freedesktop/portal/desktop";

    /// <summary>Shows the chooser on the session bus at <paramref name="address"/> (the user's when null) and waits for the answer.</summary>
    public static Task<FolderChoice> ChooseAsync(string title, string? address = null, CancellationToken cancel = default) =>

        // On the pool: the connection's own work must never wait for the caller's context.
        Task.Run(() => ChooseOnPoolAsync(title, address, cancel), CancellationToken.None);

    private static async Task<FolderChoice> ChooseOnPoolAsync(string title, string? address, CancellationToken cancel)
    {
        var bus = address ?? DBusAddress.Session;
        if (string.IsNullOrEmpty(bus))
        {
            return FolderChoice.NoPortal("nessun bus di sessione");
        }

        try
        {
            using var connection = new DBusConnection(bus);
            await connection.ConnectAsync().ConfigureAwait(false);

            // The portal answers on a request object whose path it derives from our name and this token.
            var token = "specchio" + Guid.NewGuid().ToString("N");
            var sender = connection.UniqueName!.TrimStart(':').Replace('.', '_');
            var answer = new TaskCompletionSource<FolderChoice>(TaskCreationOptions.RunContinuationsAsynchronously);
            using var match = await connection.AddMatchAsync(
                new MatchRule
                {
                    Type = MessageType.Signal,
                    Interface = "org.freedesktop.portal.Request",
                    Member = "Response",
                    Path = $"{PortalPath}/request/{sender}/{token}",
                },
                static (Message message, object? _) => ReadResponse(message),
                notification =>
                {
                    if (notification.HasValue)
                    {
                        answer.TrySetResult(notification.Value);
                    }
                },
                false, ObserverFlags.None, null).ConfigureAwait(false);

            await connection.CallMethodAsync(OpenFile(connection, title, token), static (Message m, object? _) => m.GetBodyReader().ReadObjectPathAsString(), null)
                .ConfigureAwait(false);
            using (cancel.Register(() => answer.TrySetCanceled(cancel)))
            {
                return await answer.Task.ConfigureAwait(false);
            }
        }
        catch (DBusErrorReplyException e) when (e.ErrorName is "org.freedesktop.DBus.Error.ServiceUnknown" or "org.freedesktop.DBus.Error.UnknownMethod"
                                                     or "org.freedesktop.DBus.Error.UnknownInterface" or "org.freedesktop.DBus.Error.UnknownObject")
        {
            return FolderChoice.NoPortal(e.ErrorName);
        }
        catch (Exception e) when (e is DBusConnectFailedException or DBusConnectionException or DBusErrorReplyException or IOException)
        {
            return FolderChoice.NoPortal(e.Message);
        }
    }

    private static MessageBuffer OpenFile(DBusConnection connection, string title, string token)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Portal, PortalPath, "org.freedesktop.portal.FileChooser", "OpenFile", "ssa{sv}", MessageFlags.None);
        writer.WriteString(string.Empty);
        writer.WriteString(title);
        writer.WriteDictionary(new Dictionary<string, VariantValue>
        {
            ["handle_token"] = token,
            ["directory"] = true,
            ["modal"] = true,
        });
        return writer.CreateMessage();
    }

    // 0 is a choice (its first "uris" entry a file:// address), 1 the user's cancel, anything else a failure.
    private static FolderChoice ReadResponse(Message message)
    {
        var reader = message.GetBodyReader();
        var code = reader.ReadUInt32();
        var results = reader.ReadDictionaryOfStringToVariantValue();
        if (code != 0)
        {
            return code == 1 ? FolderChoice.Cancelled : FolderChoice.NoPortal($"risposta {code}");
        }

        var uris = results.TryGetValue("uris", out var value) ? value.GetArray<string>() : [];
        return uris is [var first, ..] && Uri.TryCreate(first, UriKind.Absolute, out var uri) && uri.IsFile
            ? FolderChoice.Chosen(uri.LocalPath)
            : FolderChoice.NoPortal("nessuna cartella nella risposta");
    }
}
