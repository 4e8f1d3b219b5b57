namespace SlapDuel.Engine.Core;

/// <summary>Components that advance keyframed clips in the clip pass.</summary>
internal interface IClipPlayer
{
    void AdvanceClips(float delta);
}
