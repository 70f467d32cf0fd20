/*
 * Checks how WebImage loads a picture by address, through WebImageCache's files and an HTTP
 * handler that answers in memory. A picture's width is its identity: the handler draws it as wide
 * as the number ending the address, and the placeholder is 1 wide. Tests therefore compare the
 * shown width with the list of requests to tell a download from a cache hit.
 */
using System.Net;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Images;

namespace Farreach.Game.Tests.UI.Controls;

public sealed class WebImageTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly PictureServer _server = new();
    private readonly Image _image;
    private readonly WebImage _picture;

    public WebImageTests()
    {
        // The client is shared by the whole application, so it is replaced before the component
        // can ask for a picture.
        Application.Http = new HttpClient(_server);
        _image = RectTransform.Create("Picture").SceneObject.AddComponent<Image>();
        _picture = _image.SceneObject.AddComponent(new WebImage { defaultImage = new Sprite(Texture.White) });
    }

    private int ShownWidth => _image.Sprite!.Texture.Width;

    public void Dispose() => _host.Dispose();

    private void Show(string url)
    {
        _host.RunFrames();
        _host.Await(_picture.setImageUrl(url, forceHTTPS: true));
        _host.RunFrames(2);
    }

    [Fact]
    public void A_picture_is_downloaded_once_unless_its_file_is_damaged()
    {
        // Made secure, only the address's scheme becomes "https"; an "http" in its path names the picture and stays.
        Show("http://pictures.example/http/7");
        // Both addresses become the same secure one, so the second finds the first one's file and
        // sends no request.
        Show("https://pictures.example/http/7");
        Assert.Equal(7, ShownWidth);
        Assert.Equal(["https://pictures.example/http/7"], _server.Requests);

        File.WriteAllText(WebImageCache.getAssetFilePath(_server.Requests[0])!, "damaged");
        // The damaged file is not shown: the address is asked for a second time and the 7 wide
        // picture returns.
        Show(_server.Requests[0]);
        Assert.Equal((7, 2), (ShownWidth, _server.Requests.Count));
    }

    [Fact]
    public void Neither_a_late_picture_nor_bytes_that_are_none_replace_the_placeholder()
    {
        Show("https://pictures.example/5");
        // This call is left pending while a newer address is set; awaited afterwards, it must not
        // put its 5 wide picture over the placeholder.
        var overtaken = _picture.setImageUrl("https://pictures.example/5");
        Show("https://pictures.example/text");
        _host.Await(overtaken);
        Assert.Equal(1, ShownWidth);
        // The bytes are kept as they came, picture or not.
        Assert.Equal(2, Directory.GetFiles(WebImageCache.assetDataPath).Length);
    }

    [Fact]
    public void A_cached_file_that_cannot_be_read_leaves_the_placeholder_and_asks_for_nothing()
    {
        Show("https://pictures.example/4");
        // FileShare.None makes another attempt to open the file fail until the block ends. Unlike
        // a damaged file, a locked one causes no new download, and once released it serves the
        // picture.
        using (
            File.Open(
                WebImageCache.getAssetFilePath(_server.Requests[0])!,
                FileMode.Open,
                FileAccess.ReadWrite,
                FileShare.None
            )
        )
            Show("https://pictures.example/4");
        Assert.Equal((1, 1), (ShownWidth, _server.Requests.Count));
        Show("https://pictures.example/4");
        Assert.Equal((4, 1), (ShownWidth, _server.Requests.Count));
    }

    /// <summary>
    /// The name is derived from the address alone; if the derivation changed, files already on disk
    /// would no longer be found.
    /// </summary>
    [Fact]
    public void File_names_stay_as_earlier_runs_wrote_them() =>
        Assert.EndsWith("A418632AA", WebImageCache.getAssetFilePath("abc"));

    /// <summary>Answers with a picture as wide as the address's last segment says.</summary>
    private sealed class PictureServer : HttpMessageHandler
    {
        public List<string> Requests { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            Requests.Add(request.RequestUri!.ToString());
            // "/http/7" ends in the segment "7" and gives a 7 by 1 picture; "/text" does not parse
            // and gives plain bytes. Both answer OK, so only the content tells them apart.
            var body = int.TryParse(request.RequestUri.Segments[^1], out var width)
                ? new Texture(width, 1).EncodePng()
                : "no picture"u8.ToArray();
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(body) });
        }
    }
}
