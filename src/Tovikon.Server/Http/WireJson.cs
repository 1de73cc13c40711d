/*
 * Builds the server's answers as UTF-8 JSON. Write runs a caller's action against a writer over a
 * growing buffer and returns the finished bytes; the other methods are pieces for such an action.
 * Document, Session and Error each write one complete value at the writer's current place, while
 * Documents writes a named array and so needs an object that the caller has opened and will close.
 * No state is kept between calls.
 */
using System.Buffers;
using System.Text.Json;
using Tovikon.Server.Documents;
using Tovikon.Server.Identity;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Http;

/// <summary>The server's answers in the JSON of the wire.</summary>
static class WireJson
{
    public static byte[] Write(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes what it still holds, so the buffer is read only after this
        // block; read inside it, the end of the JSON could be missing.
        using (var writer = new Utf8JsonWriter(buffer))
            write(writer);
        return buffer.WrittenSpan.ToArray();
    }

    public static void Document(Utf8JsonWriter writer, StoredDocument? document)
    {
        if (document == null)
        {
            // A missing document becomes a JSON null and keeps its place in Documents: three
            // documents with the second missing give an object, null, an object.
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteString("collection", document.Collection);
        writer.WriteString("id", document.Id);
        writer.WriteNumber("version", document.Version);
        writer.WritePropertyName("createTime");
        ValueCodec.WriteTimestamp(writer, document.Created);
        writer.WritePropertyName("updateTime");
        ValueCodec.WriteTimestamp(writer, document.Updated);
        writer.WritePropertyName("fields");
        ValueCodec.WriteFields(writer, document.Fields);
        writer.WriteEndObject();
    }

    public static void Documents(Utf8JsonWriter writer, string name, IEnumerable<StoredDocument?> documents)
    {
        writer.WriteStartArray(name);
        foreach (var document in documents)
            Document(writer, document);
        writer.WriteEndArray();
    }

    public static void Session(Utf8JsonWriter writer, Session session)
    {
        writer.WriteStartObject();
        // An empty token is left out, not written as an empty string. A session from
        // Accounts.Current with new tokens shows idToken and expiresIn but no refreshToken. The
        // cast drops fractions of a second: 3599.9 becomes 3599.
        if (session.IdToken.Length > 0)
        {
            writer.WriteString("idToken", session.IdToken);
            writer.WriteNumber("expiresIn", (long)session.ExpiresIn.TotalSeconds);
        }
        if (session.RefreshToken.Length > 0)
            writer.WriteString("refreshToken", session.RefreshToken);
        writer.WriteStartObject("user");
        writer.WriteString("uid", session.User.Uid);
        writer.WriteString("displayName", session.User.DisplayName);
        writer.WriteNumber("createdAtMs", session.User.CreatedAtMs);
        writer.WriteNumber("lastSignInMs", session.User.LastSignInMs);
        writer.WriteStartArray("providers");
        foreach (var provider in session.User.Providers)
        {
            writer.WriteStartObject();
            writer.WriteString("providerId", provider.ProviderId);
            writer.WriteString("uid", provider.Uid);
            writer.WriteString("email", provider.Email);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    public static void Error(Utf8JsonWriter writer, string name, string message)
    {
        writer.WriteStartObject();
        writer.WriteStartObject("error");
        writer.WriteString("status", name);
        writer.WriteString("message", message);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}
