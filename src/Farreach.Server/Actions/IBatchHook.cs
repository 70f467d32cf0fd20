namespace Farreach.Server.Actions;

/// <summary>Runs before the actions of every batch: the place to catch up with elapsed time and walked distance.</summary>
public interface IBatchHook
{
    void BeforeBatch(ActionContext context);
}
