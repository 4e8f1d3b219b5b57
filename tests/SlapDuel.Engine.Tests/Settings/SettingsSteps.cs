/*
 * Cuts a script into steps and applies them to the store in order. Each step is split at its first
 * ':' into verb and rest, and the rest at its first '=' into key and value, so a value may itself
 * contain ':' or '='.
 */
using SlapDuel.Engine.Settings;

namespace SlapDuel.Engine.Tests.Settings;

/// <summary>
/// Runs a short script of store calls, so that test tables can list them as text:
/// "str:key=value", "int:key=123", "del:key", "all", "flush", separated by ';'.
/// </summary>
internal static class SettingsSteps
{
    public static void Apply(SettingsStore store, string script)
    {
        // Empty entries are dropped, so an empty script leaves the store as it was.
        foreach (var step in script.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = step.IndexOf(':', StringComparison.Ordinal);
            var verb = colon < 0 ? step : step[..colon];
            var rest = colon < 0 ? "" : step[(colon + 1)..];
            var equals = rest.IndexOf('=', StringComparison.Ordinal);
            var key = equals < 0 ? rest : rest[..equals];
            // Without '=' the value is empty: "str:k" stores an empty string just as "str:k="
            // does, while "int:k" throws in int.Parse.
            var value = equals < 0 ? "" : rest[(equals + 1)..];
            switch (verb)
            {
                case "str":
                    store.SetString(key, value);
                    break;
                case "int":
                    store.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case "del":
                    store.DeleteKey(key);
                    break;
                case "all":
                    store.DeleteAll();
                    break;
                case "flush":
                    store.Flush();
                    break;
                default:
                    throw new ArgumentException($"unknown step '{step}'", nameof(script));
            }
        }
    }
}
