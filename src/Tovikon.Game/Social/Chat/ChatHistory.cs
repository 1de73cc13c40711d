using System.Text.Json.Nodes;
using Tovikon.Game.Social.Backend;
using Utils = Tovikon.Game.Social.Backend.Utils;

namespace Tovikon.Game.Social.Chat;

/// <summary>
/// One channel's newest messages in a file of the data folder, and their copy in memory. A chat screen receives the
/// whole history with every delivery, and the newest change bounds what the server is asked for when listening starts.
/// </summary>
public sealed class ChatHistory<T> where T : IChatMessage, new()
{
    const string FilePrefix = "SocialServices_ChatHistory_";
    const string FileExtension = ".bin";
    const string ChannelPunctuation = "_-.@+";

    /// <summary>Loads the channel's file. A missing, damaged or foreign file leaves no history; the next save replaces it.</summary>
    public ChatHistory(string channel)
    {
        if (!IsSafeChannel(channel))
            throw new ArgumentException($"A chat channel may hold only letters, digits and \"{ChannelPunctuation}\".", nameof(channel));
        Channel = channel;
        if (!File.Exists(SavePath))
            return;
        try
        {
            var forms = ObjectSerialize.Deserialize<List<JsonObject?>>(File.OpenRead(SavePath));
            SaveData = ChatHistoryData<T>.Create(channel, forms.Select(Form));
        }
        catch (Exception)
        {
            // Whatever the file holds, a history that cannot be read is no history: the chat asks the server afresh.
            SaveData = null;
        }
    }

    public string Channel { get; }

    public ChatHistoryData<T>? SaveData { get; private set; }

    public string SavePath => App.DataFolder + "/" + FilePrefix + Channel + FileExtension;

    /// <summary>
    /// Whether a channel can name a file: letters, digits and a few marks, as the server's ids are made of, and never a
    /// path of its own. The channel is a team's id from the server, so it is not trusted to be one.
    /// </summary>
    public static bool IsSafeChannel(string? channel) =>
        !string.IsNullOrEmpty(channel) && channel is not ("." or "..") && channel.All(letter => char.IsAsciiLetterOrDigit(letter) || ChannelPunctuation.Contains(letter));

    /// <summary>Merges the messages into the history and writes the whole of it to the file.</summary>
    public void Save(string channel, List<T> newMessages, int limit)
    {
        SaveData ??= new ChatHistoryData<T>();
        SaveData.Channel = channel;
        SaveData.MergeMessages(newMessages, limit);
        var forms = SaveData.MessageArray.Select(message => WireValue.Fields(message.ToDictionary())).ToList();
        var written = new MemoryStream();
        ObjectSerialize.Serialize(forms, written);
        // Written under another name and renamed, so that a game stopped halfway leaves the last whole history. A disk that
        // refuses is logged there; the history in memory stays right and the next save writes it again.
        SaveFile.WriteBytes(SavePath, written.ToArray());
    }

    /// <summary>The message changed last; of several changed in the same moment, the first in the list.</summary>
    public IChatMessage? GetLastUpdatedMessage()
    {
        if (SaveData?.Messages is not { Count: > 0 } messages)
            return null;
        IChatMessage last = messages[0];
        foreach (var message in messages.Skip(1))
        {
            if (Utils.ConvertToFirestoreTimestamp(message.updatedAt).CompareTo(Utils.ConvertToFirestoreTimestamp(last.updatedAt)) > 0)
                last = message;
        }
        return last;
    }

    /// <summary>Deletes the file; the history in memory stays, so a later save writes it back.</summary>
    public void ClearHistory()
    {
        if (File.Exists(SavePath))
            File.Delete(SavePath);
    }

    static IReadOnlyDictionary<string, object?> Form(JsonObject? node) =>
        WireValue.DecodeFields(node ?? throw new FormatException("A chat history holds a message that is not a map."));
}
