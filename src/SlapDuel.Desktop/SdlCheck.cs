using System.Runtime.CompilerServices;
using SlapDuel.Engine.Diagnostics;
using static SDL.SDL3;

namespace SlapDuel.Desktop;

/// <summary>
/// Every SDL call that can fail goes through here, so a failure is logged with the call's own text
/// and SDL's error. Each call site reports once: a call that fails every frame must not flood the log.
/// </summary>
internal sealed unsafe class SdlCheck(Log log)
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public Log Log { get; } = log;

    public bool Ok(bool result, [CallerArgumentExpression(nameof(result))] string call = "")
    {
        if (!result)
        {
            Report(call);
        }

        return result;
    }

    public T* NotNull<T>(T* result, [CallerArgumentExpression(nameof(result))] string call = "")
        where T : unmanaged
    {
        if (result == null)
        {
            Report(call);
        }

        return result;
    }

    private void Report(string call)
    {
        if (_reported.Add(call))
        {
            Log.Error($"{call} failed: {SDL_GetError()}");
        }
    }
}
