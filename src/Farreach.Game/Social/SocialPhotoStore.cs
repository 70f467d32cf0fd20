using Corvane.Platform.Internal.Protos;
using Farreach.Game.Promises;
using Farreach.Protocol;
using Mode = Corvane.Platform.Internal.Protos.GetPhotosProto.Types.PhotoSpec.Types.GetPhotosMode;

namespace Farreach.Game.Social;

/// <summary>The id that the photo store reserved for a picture, and the address to which the picture is put.</summary>
public sealed record SignedPhotoUpload(string PhotoId, string SignedUrl)
{
    public override string ToString() => $"{nameof(SignedPhotoUpload)} of {PhotoId}";
}

/// <summary>
/// The social service's photo store: an id with a signed address for a picture, the picture put there outside the
/// social proxy, its submission, and short-lived addresses from which photos are fetched.
/// </summary>
public sealed class SocialPhotoStore(SocialRpcHandler handler)
{
    public Future<SignedPhotoUpload> GetSignedUrl() =>
        PlatformFutures.Run<SignedPhotoUpload>(async () =>
        {
            var reply = await handler
                .SendSocialAction(SocialAction.GetSignedUrl, new GetSignedUrlProto(), GetSignedUrlOutProto.Parser)
                .Outcome();
            // Either missing leaves nowhere to put the picture, or nothing to name it by.
            if (
                reply.Result != GetSignedUrlOutProto.Types.Result.Success
                || reply.SignedUrl.Length == 0
                || reply.PhotoId.Length == 0
            )
                throw new NonFatalException($"Failed to get a signed url for a photo: {reply.Result.SchemaName()}");
            return new(reply.PhotoId, reply.SignedUrl);
        });

    /// <summary>Puts the picture at its signed address, whose signature holds for an empty content type.</summary>
    public static Future Upload(SignedPhotoUpload upload, byte[] imageBytes) =>
        PlatformFutures.Run(async () =>
        {
            using var request = WebRequest.Put(upload.SignedUrl, imageBytes, "");
            request.Timeout = TimeSpan.FromSeconds(30);
            await request;
            if (request.Result != WebResult.Success)
                throw new NonFatalException($"Failed to upload photo {upload.PhotoId}: {request.Error}");
        });

    /// <summary>Reserves an id, puts the picture there and gives the id.</summary>
    public Future<string> UploadPhoto(byte[] imageBytes) =>
        PlatformFutures.Run<string>(async () =>
        {
            var upload = await GetSignedUrl().Outcome();
            await Upload(upload, imageBytes).Outcome();
            return upload.PhotoId;
        });

    /// <summary>Submits an uploaded photo; the metadata goes as it is given.</summary>
    public Future<SubmitImageOutProto> SubmitImage(
        string photoId,
        IReadOnlyDictionary<string, string>? metadata = null
    ) =>
        PlatformFutures.Run<SubmitImageOutProto>(async () =>
        {
            var request = new SubmitImageProto { PhotoId = photoId };
            foreach (var (key, value) in metadata ?? new Dictionary<string, string>())
                request.Metadata[key] = value;
            var reply = await handler
                .SendSocialAction(SocialAction.SubmitImage, request, SubmitImageOutProto.Parser)
                .Outcome();
            return reply.Result == SubmitImageOutProto.Types.Result.Success
                ? reply
                : throw new NonFatalException($"Failed to submit photo {photoId}: {reply.Result.SchemaName()}");
        });

    /// <summary>One photo in the size asked for; an answer with any other number of records fails.</summary>
    public Future<PhotoRecord> GetPhoto(string photoId, Mode mode) =>
        PlatformFutures.Run<PhotoRecord>(async () =>
        {
            var reply = await handler
                .SendSocialAction(
                    SocialAction.GetPhotos,
                    new GetPhotosProto
                    {
                        PhotoSpecs =
                        {
                            new GetPhotosProto.Types.PhotoSpec { PhotoId = photoId, Mode = mode },
                        },
                    },
                    GetPhotosOutProto.Parser
                )
                .Outcome();
            return reply.Result == GetPhotosOutProto.Types.Result.Success && reply.Photos.Count == 1
                ? reply.Photos[0]
                : throw new NonFatalException(
                    $"Failed to get photo {photoId}: {reply.Result.SchemaName()} with {reply.Photos.Count} records"
                );
        });
}
