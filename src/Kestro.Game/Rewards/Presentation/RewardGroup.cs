namespace Kestro;

/// <summary>Stacks reward presentations above the dialogs. None is ever shown twice.</summary>
[GameSystem, Group(typeof(Modules.RewardGroup))]
public class RewardGroup() : GroupModule(GroupOrder.Rewards)
{
    public ModuleHandler? TopDialog => presenting is [.., var top] ? top : null;

    public override ModuleHandler OnHide(ModuleHandler handler, object?[] args)
    {
        presenting.Remove(handler);
        handler.Module!.ProcessHide(args);
        handler.Module.Owner.Destroy();
        return handler;
    }

    /// <summary>A reward on screen uses up the key even when it ignores it.</summary>
    public override bool HandleBackKeyPressed()
    {
        if (TopDialog is not { } top)
            return false;
        if (top.Module is BaseReward { allowBackKey: true } reward)
            reward.OnBackKeyPressed();
        return true;
    }
}

/// <summary>The component at the root of a reward presentation.</summary>
public class BaseReward : BaseModule
{
    public bool allowBackKey = true;

    public virtual void OnBackKeyPressed() => Hide();
}
