using System.Globalization;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace SlapDuel.Desktop.Services;

/// <summary>
/// The desktop's language and number format, read the way the desktop hands them to a program,
/// so the game needs none of the runtime's culture data (it runs with invariant globalization).
/// The process's current cultures are made from them: the interface language picks the first
/// language, and numbers formatted for the player keep the desktop's decimal separator.
/// </summary>
internal static partial class HostLocale
{
    /// <summary>Sets the process's current cultures from the desktop's locale.</summary>
    public static void ApplyToProcess()
    {
        var (language, formats) = Read();
        var ui = CultureFor(language);
        var culture = CultureFor(formats);
        CultureInfo.DefaultThreadCurrentUICulture = ui;
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.CurrentUICulture = ui;
        CultureInfo.CurrentCulture = culture;
    }

    /// <summary>The interface language's tag and the number format's, e.g. "de-DE"; empty for none.</summary>
    public static (string Language, string Formats) Read()
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                return (WindowsLanguage(), WindowsFormats());
            }

            if (OperatingSystem.IsMacOS())
            {
                return (MacLanguage(), MacFormats());
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            return ("", "");
        }

        return FromEnvironment(Environment.GetEnvironmentVariable);
    }

    /// <summary>
    /// A Unix desktop's: the locale is the first of LC_ALL, LC_MESSAGES and LANG that is set; where
    /// it names a real locale (not C or POSIX), the first entry of LANGUAGE, the desktop's list of
    /// languages in order of preference, goes before it for the interface language, as for every
    /// translated program. Numbers follow the locale itself.
    /// </summary>
    public static (string Language, string Formats) FromEnvironment(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(variable).FirstOrDefault(v => !string.IsNullOrEmpty(v)) ?? "";
        var formats = TagOf(locale);
        if (formats.Length == 0)
        {
            return ("", "");
        }

        var preferred = (variable("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(TagOf).FirstOrDefault(t => t.Length > 0);
        return (preferred ?? formats, formats);
    }

    /// <summary>"de_DE.UTF-8@euro" as a tag, "de-DE-EURO"; empty for C, POSIX and nothing.</summary>
    public static string TagOf(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        var at = locale.IndexOf('@', StringComparison.Ordinal);
        var modifier = at >= 0 ? locale[(at + 1)..] : "";
        var name = at >= 0 ? locale[..at] : locale;
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        name = dot >= 0 ? name[..dot] : name;
        if (name.Length == 0 || name is "C" or "POSIX")
        {
            return "";
        }

        var parts = name.Split('_', '-');
        for (var i = 1; i < parts.Length; i++)
        {
            // Regions are upper case, scripts capitalised, as the runtime writes them.
            parts[i] = parts[i].Length == 4 ? char.ToUpperInvariant(parts[i][0]) + parts[i][1..].ToLowerInvariant() : parts[i].ToUpperInvariant();
        }

        parts[0] = parts[0].ToLowerInvariant();
        var tag = string.Join('-', parts);
        return modifier.Length > 0 ? tag + "-" + modifier.ToUpperInvariant() : tag;
    }

    /// <summary>A culture named by <paramref name="tag"/> that formats numbers with its decimal separator; the invariant culture for none.</summary>
    public static CultureInfo CultureFor(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        if (tag.Length == 0)
        {
            return CultureInfo.InvariantCulture;
        }

        CultureInfo culture;
        try
        {
            culture = new CultureInfo(tag);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }

        culture.NumberFormat.NumberDecimalSeparator = HostNumbers.DecimalSeparatorFor(tag);
        return culture;
    }

    [SupportedOSPlatform("windows")]
    private static unsafe string WindowsLanguage()
    {
        var name = stackalloc char[LocaleNameChars];
        var length = LCIDToLocaleName(GetUserDefaultUILanguage(), name, LocaleNameChars, 0);
        return length > 1 ? new string(name, 0, length - 1) : "";
    }

    [SupportedOSPlatform("windows")]
    private static unsafe string WindowsFormats()
    {
        var name = stackalloc char[LocaleNameChars];
        var length = GetUserDefaultLocaleName(name, LocaleNameChars);
        return length > 1 ? new string(name, 0, length - 1) : "";
    }

    [SupportedOSPlatform("macos")]
    private static string MacLanguage()
    {
        var languages = CFLocaleCopyPreferredLanguages();
        if (languages == IntPtr.Zero)
        {
            return "";
        }

        try
        {
            return CFArrayGetCount(languages) > 0 ? TagOf(StringOf(CFArrayGetValueAtIndex(languages, 0))) : "";
        }
        finally
        {
            CFRelease(languages);
        }
    }

    [SupportedOSPlatform("macos")]
    private static string MacFormats()
    {
        var locale = CFLocaleCopyCurrent();
        if (locale == IntPtr.Zero)
        {
            return "";
        }

        try
        {
            return TagOf(StringOf(CFLocaleGetIdentifier(locale)));
        }
        finally
        {
            CFRelease(locale);
        }
    }

    [SupportedOSPlatform("macos")]
    private static string StringOf(IntPtr text)
    {
        Span<byte> bytes = stackalloc byte[LocaleNameChars * 4];
        return text != IntPtr.Zero && CFStringGetCString(text, ref MemoryMarshal.GetReference(bytes), bytes.Length, Utf8Encoding) != 0
            ? System.Text.Encoding.UTF8.GetString(bytes[..bytes.IndexOf((byte)0)])
            : "";
    }

    private const int LocaleNameChars = 85;
    private const uint Utf8Encoding = 0x08000100;
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int LCIDToLocaleName(uint locale, char* name, int nameChars, uint flags);

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int GetUserDefaultLocaleName(char* name, int nameChars);

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFLocaleCopyCurrent();

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFLocaleGetIdentifier(IntPtr locale);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(IntPtr array);

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFArrayGetValueAtIndex(IntPtr array, nint index);

    [LibraryImport(CoreFoundation)]
    private static partial byte CFStringGetCString(IntPtr text, ref byte buffer, nint bufferBytes, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(IntPtr value);
}
