/*
 * Steps a world a given number of frames; zero or fewer do nothing.
 */
using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Tests.Match;

internal static class WorldSteps
{
    public static void StepFrames(this World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step();
        }
    }
}
