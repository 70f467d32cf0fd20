namespace Farreach.Engine.Animation;

/// <summary>Components that are stepped in one phase of every frame, and may join or leave while it runs.</summary>
internal sealed class SystemList<T>
    where T : Component
{
    private readonly List<T> _members = [];
    private readonly List<T> _running = [];

    public SystemList(FramePhase phase, Action<T> step) =>
        FrameLoop.Add(
            phase,
            () =>
            {
                _running.AddRange(_members);
                foreach (var member in _running)
                    if (member.IsActiveAndEnabled)
                        EngineLog.Guard(member, step);
                _running.Clear();
            }
        );

    public void Add(T member) => _members.Add(member);

    public void Remove(T member) => _members.Remove(member);
}
