namespace Farreach.Game.Gameplay.Players.Animations;

/// <summary>Keeps a pair of shoes in the local pose of two animated bones.</summary>
public sealed class ShoeAnimationTransferer : Component
{
    public Transform? _leftShoeToFollow,
        _leftShoeToMove,
        _rightShoeToFollow,
        _rightShoeToMove;

    // Set in the content like the four references. The game has no editor, so it runs every frame either way.
    public bool _updateInEditorMode;

    protected override void OnUpdate()
    {
        if (
            _leftShoeToFollow is null
            || _leftShoeToMove is null
            || _rightShoeToFollow is null
            || _rightShoeToMove is null
        )
            return;
        Copy(_leftShoeToFollow, _leftShoeToMove);
        Copy(_rightShoeToFollow, _rightShoeToMove);
    }

    private static void Copy(Transform from, Transform to) =>
        (to.LocalPosition, to.LocalRotation, to.LocalScale) = (from.LocalPosition, from.LocalRotation, from.LocalScale);
}
