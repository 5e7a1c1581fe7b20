/*
 * Binds one method of one component to a delegate of its signature, then hands it the matching
 * part of each animation event. The constructor sets exactly one of the five delegate fields,
 * chosen by kind, and Invoke picks its call by finding the one that is not null.
 */
using Clankyard.Engine.Core;

namespace Clankyard.Engine.Animation;

/// <summary>A component's event method bound once as a typed delegate, so calls do not box.</summary>
internal sealed class EventReceiver
{
    private readonly Action? none;
    private readonly Action<int>? withInt;
    private readonly Action<float>? withFloat;
    private readonly Action<string>? withString;
    private readonly Action<AnimationEvent>? withEvent;

    public EventReceiver(Component owner, System.Reflection.MethodInfo method, EventArgumentKind kind)
    {
        Owner = owner;
        // The kind must agree with the method's real parameter, since CreateDelegate throws when
        // the signatures do not match.
        switch (kind)
        {
            case EventArgumentKind.Int:
                withInt = method.CreateDelegate<Action<int>>(owner);
                break;
            case EventArgumentKind.Float:
                withFloat = method.CreateDelegate<Action<float>>(owner);
                break;
            case EventArgumentKind.String:
                withString = method.CreateDelegate<Action<string>>(owner);
                break;
            case EventArgumentKind.Event:
                withEvent = method.CreateDelegate<Action<AnimationEvent>>(owner);
                break;
            // Takes None and any kind without a case above, so the method must have no parameters.
            default:
                none = method.CreateDelegate<Action>(owner);
                break;
        }
    }

    public Component Owner { get; }

    public void Invoke(AnimationEvent e)
    {
        if (withInt != null)
        {
            withInt(e.IntParameter);
        }
        else if (withFloat != null)
        {
            withFloat(e.FloatParameter);
        }
        else if (withString != null)
        {
            withString(e.StringParameter);
        }
        else if (withEvent != null)
        {
            withEvent(e);
        }
        else
        {
            // With the other four null, the constructor took its default branch, so this one is
            // set.
            none!();
        }
    }
}
