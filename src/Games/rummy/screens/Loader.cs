using Engine;

namespace Rummy;

/// <summary>A spinner that plays its animation from the moment it exists.</summary>
public class Loader : Behaviour
{
    protected override void Start()
    {
        if (GameObject.GetComponent<Animator>() is { } animator) animator.Play(PreLoader.AnimationState);
        else RummyLinks.LogMissing("Loader", "the animator of " + Name);
    }
}
