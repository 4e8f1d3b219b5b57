using SlapDuel.Engine.Core;

// In the engine's root namespace, so code anywhere under it reads a kept handle without a using.
namespace SlapDuel.Engine;

/// <summary>What a routine's handle, kept where a start may have given none, says without unwrapping it.</summary>
public static class CoroutineHandles
{
    extension(Coroutine? routine)
    {
        /// <summary>True for a routine that never started (no handle) as for one that has ended.</summary>
        public bool IsDone => routine is not { } r || r.IsDone;
    }
}
