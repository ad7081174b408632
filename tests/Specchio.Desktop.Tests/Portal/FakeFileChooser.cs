using Tmds.DBus.Protocol;

namespace Specchio.Desktop.Tests.Portal;

/// <summary>
/// The desktop portal's FileChooser as a test serves it: OpenFile answers with the request's path, then
/// the request's Response signal carries <see cref="Answer"/> (0 with the folder's address, or 1 for a cancel).
/// </summary>
internal sealed class FakeFileChooser(uint answer, string? folder) : IPathMethodHandler
{
    public string Path => "/org/freedesktop/portal/desktop";

    public bool HandlesChildPaths => false;

    /// <summary>The options of the last OpenFile call, and its title.</summary>
    public (string Title, Dictionary<string, VariantValue> Options)? Asked { get; private set; }

    public uint Answer => answer;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != "org.freedesktop.portal.FileChooser" || request.MemberAsString != "OpenFile")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }

        var reader = request.GetBodyReader();
        reader.ReadString();
        var title = reader.ReadString();
        var options = reader.ReadDictionaryOfStringToVariantValue();
        Asked = (title, options);
        var sender = request.SenderAsString!;
        var handle = $"{Path}/request/{sender.TrimStart(':').Replace('.', '_')}/{options["handle_token"].GetString()}";

        using (var reply = context.CreateReplyWriter("o"))
        {
            reply.WriteObjectPath(handle);
            context.Reply(reply.CreateMessage());
        }

        using var signal = context.Connection.GetMessageWriter();
        signal.WriteSignalHeader(sender, handle, "org.freedesktop.portal.Request", "Response", "ua{sv}");
        signal.WriteUInt32(answer);
        var results = new Dictionary<string, VariantValue>();
        if (folder is not null)
        {
            results["uris"] = VariantValue.Array(new[] { new Uri(folder).AbsoluteUri });
        }

        signal.WriteDictionary(results);
        context.Connection.TrySendMessage(signal.CreateMessage());
        return ValueTask.CompletedTask;
    }
}
