using System.Runtime.InteropServices;

namespace SlapDuel.Art.Tests.Arabic;

/// <summary>
/// The bidirectional algorithm as ICU runs it, used as a second opinion on line order. .NET on
/// Linux loads ICU for its culture data, so the library is on every machine the tests run on.
/// </summary>
internal static class IcuBidi
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetParaFn(IntPtr bidi, IntPtr text, int length, byte paraLevel, IntPtr embeddingLevels, ref int error);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CountRunsFn(IntPtr bidi, ref int error);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetVisualRunFn(IntPtr bidi, int run, out int logicalStart, out int length);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CloseFn(IntPtr bidi);

    private static readonly Lazy<(OpenFn Open, SetParaFn SetPara, CountRunsFn CountRuns, GetVisualRunFn GetVisualRun, CloseFn Close)> Api = new(Load);

    /// <summary>The line's runs from the left, as (logical start, length, right to left), in a right-to-left paragraph.</summary>
    public static IReadOnlyList<(int Start, int Length, bool RightToLeft)> VisualRuns(string line)
    {
        var api = Api.Value;
        var bidi = api.Open();
        var text = Marshal.StringToHGlobalUni(line);
        try
        {
            var error = 0;
            // Level 1: a right-to-left paragraph, whatever its first letter.
            api.SetPara(bidi, text, line.Length, 1, IntPtr.Zero, ref error);
            Check(error, "ubidi_setPara");
            var count = api.CountRuns(bidi, ref error);
            Check(error, "ubidi_countRuns");
            var runs = new List<(int, int, bool)>(count);
            for (var r = 0; r < count; r++)
            {
                var direction = api.GetVisualRun(bidi, r, out var start, out var length);
                runs.Add((start, length, direction == 1));
            }

            return runs;
        }
        finally
        {
            api.Close(bidi);
            Marshal.FreeHGlobal(text);
        }
    }

    private static void Check(int error, string call)
    {
        // ICU's warnings are negative, its failures positive.
        if (error > 0)
        {
            throw new InvalidOperationException($"{call} failed with ICU error {error}.");
        }
    }

    private static (OpenFn, SetParaFn, CountRunsFn, GetVisualRunFn, CloseFn) Load()
    {
        // ICU versions its file name and every exported symbol; try the newest first.
        for (var version = 90; version >= 50; version--)
        {
            if (NativeLibrary.TryLoad($"libicuuc.so.{version}", out var library))
            {
                var suffix = "_" + version;
                T Get<T>(string name)
                    where T : Delegate =>
                    Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(library, name + suffix));
                return (Get<OpenFn>("ubidi_open"), Get<SetParaFn>("ubidi_setPara"), Get<CountRunsFn>("ubidi_countRuns"), Get<GetVisualRunFn>("ubidi_getVisualRun"), Get<CloseFn>("ubidi_close"));
            }
        }

        throw new InvalidOperationException("No libicuuc.so found; the line order check needs ICU, which .NET on Linux uses for its culture data.");
    }
}
