using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects;

/// <summary>The hint arrows' rule: "isActive" on at or above one bound, off at or below the other, unchanged between.</summary>
public static class ArrowHysteresis
{
    public static void Apply(Animator? animator, float position, float onAt, float offAt)
    {
        if (animator == null) return;
        if (position >= onAt) animator.SetBool(ArrowLeftRightScript.IsActive, true);
        else if (position > offAt) return;
        else animator.SetBool(ArrowLeftRightScript.IsActive, false);
    }
}
