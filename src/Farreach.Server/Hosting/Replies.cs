/*
 * Text, Json and Message each encode their value and pass it to Bytes, which sets the content
 * type; Status alone sends no body.
 */
using System.Net;
using System.Text;
using Google.Protobuf;
using Newtonsoft.Json;

namespace Farreach.Server.Hosting;

/// <summary>Builds the HTTP responses of endpoints.</summary>
public static class Replies
{
    public static HttpResponseMessage Status(HttpStatusCode status) => new(status);

    /// <summary>
    /// The media type must be bare, such as text/plain: the header's constructor throws a
    /// FormatException if parameters like a charset follow it.
    /// </summary>
    public static HttpResponseMessage Bytes(
        byte[] body,
        string mediaType = "application/octet-stream",
        HttpStatusCode status = HttpStatusCode.OK
    ) => new(status) { Content = new ByteArrayContent(body) { Headers = { ContentType = new(mediaType) } } };

    public static HttpResponseMessage Message(IMessage message) => Bytes(message.ToByteArray(), "application/protobuf");

    public static HttpResponseMessage Text(string text, string mediaType = "text/plain") =>
        Bytes(Encoding.UTF8.GetBytes(text), mediaType);

    public static HttpResponseMessage Json(object value, HttpStatusCode status = HttpStatusCode.OK) =>
        Bytes(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(value)), "application/json", status);
}
