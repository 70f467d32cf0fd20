/*
 * Takes a photo through its stages in a signed-in ConnectedGame: a signed address is asked for,
 * the bytes are put there, the photo id is submitted and the record is fetched. The store's calls
 * return futures, which Run and Failure bring to an end by running the host, Run for the value and
 * Failure for the exception. Fetch sends plain web requests to the addresses, so that their status
 * codes can be checked.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Promises;
using Farreach.Game.Social;
using Farreach.Game.Tests.Network;
using Mode = Corvane.Platform.Internal.Protos.GetPhotosProto.Types.PhotoSpec.Types.GetPhotosMode;

namespace Farreach.Game.Tests.Social;

public sealed class SocialPhotoStoreTests : IDisposable
{
    private static readonly byte[] Picture = [0x89, 0x50, 0x4E, 0x47, 1, 2, 3];
    private readonly ConnectedGame _game = new();
    private readonly SocialPhotoStore _store;

    public SocialPhotoStoreTests()
    {
        _game.SignIn();
        _store = new(new SocialRpcHandler(_game.Plugin.RpcManager));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Throws the future's own exception, so that a step meant to succeed fails the test with its
    /// cause.
    /// </summary>
    private T Run<T>(Future<T> future)
    {
        _game.Host.RunUntil(() => future.IsCompleted);
        return future.Status == PromiseStatus.CompletedFailed ? throw future.FailedException! : future.SucceededValue;
    }

    private Exception? Failure(Future future)
    {
        _game.Host.RunUntil(() => future.IsCompleted);
        return future.FailedException;
    }

    private Exception? Failure<T>(Future<T> future)
    {
        _game.Host.RunUntil(() => future.IsCompleted);
        return future.FailedException;
    }

    private WebRequest Fetch(WebRequest request)
    {
        var sent = request.Send();
        _game.Host.RunUntil(() => sent.IsCompleted);
        return request;
    }

    [Fact]
    public void A_picture_is_put_once_at_its_signed_address_and_fetched_from_the_address_its_record_gives()
    {
        var upload = Run(_store.GetSignedUrl());
        // Only the last four characters change; the 403 shows that the ending of the address is
        // checked.
        var forged = upload.SignedUrl[..^4] + "AAAA";
        Assert.Equal(403, Fetch(WebRequest.Put(forged, Picture, "")).StatusCode);
        Assert.Null(Failure(SocialPhotoStore.Upload(upload, Picture)));
        // The address is valid but already used, so other bytes are refused, and the picture
        // fetched below is still the first one.
        Assert.Equal(409, Fetch(WebRequest.Put(upload.SignedUrl, [9], "")).StatusCode);

        var submitted = Run(_store.SubmitImage(upload.PhotoId, new Dictionary<string, string> { ["court"] = "c1" }));
        Assert.Equal(Picture, Fetch(WebRequest.Get(submitted.TransientPhotoUrl)).Data);
        Assert.Contains("PHOTO_ID_ALREADY_SUBMITTED", Failure(_store.SubmitImage(upload.PhotoId))!.Message);

        var record = Run(_store.GetPhoto(upload.PhotoId, Mode.MinSize256));
        Assert.Equal((upload.PhotoId, PhotoRecord.Types.Status.Success), (record.PhotoId, record.Status));
        Assert.Equal(Picture, Fetch(WebRequest.Get(record.TransientPhotoUrl)).Data);
        // An address holds for its own photo only: with another id put in, it is refused.
        Assert.Equal(403, Fetch(WebRequest.Get(record.TransientPhotoUrl.Replace(upload.PhotoId, "0000"))).StatusCode);
    }

    [Fact]
    public void A_photo_that_was_never_put_can_be_neither_submitted_nor_fetched()
    {
        var upload = Run(_store.GetSignedUrl());
        Assert.Contains("IMAGE_DOES_NOT_EXIST", Failure(_store.SubmitImage(upload.PhotoId))!.Message);
        Assert.Contains("with 0 records", Failure(_store.GetPhoto(upload.PhotoId, Mode.Original))!.Message);
        // Nothing has been put at this address yet, so it is the empty body that is turned down.
        Assert.Equal(400, Fetch(WebRequest.Put(upload.SignedUrl, [], "")).StatusCode);
    }
}
