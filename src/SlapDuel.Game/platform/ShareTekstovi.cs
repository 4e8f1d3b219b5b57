namespace SlapDuel.Game.platform;

/// <summary>
/// The message that goes with a share, one per language: download, the game's title as a hashtag,
/// the platform and games hashtags, the maker's handle, then the link after a colon. They go out
/// as written, never shaped: the app that receives them lays out Arabic itself.
/// </summary>
public static class ShareTekstovi
{
    // Beside the handle in the Arabic message, so the Latin handle and the colon stay in place.
    private const string Lrm = "\u200E";

    private const string Rlm = "\u200F";

    private const string H = PublisherLinks.Handle;
    private const string L = PublisherLinks.ShareLink;

    public const string Engleski = "Download #SlapDuel #Android #games " + H + ": " + L;

    private const string Hrvatski = "Preuzmi #DvobojŠamara #Android #igre " + H + ": " + L;

    /// <summary>The message for a stored language name, compared exactly; English for any name without its own.</summary>
    public static string Za(string jezik) => jezik switch
    {
        "Francuski" => "Télécharge #DuelDeClaques #Android #jeux " + H + " : " + L,
        "Malezijski" => "Muat turun #DuelTampar #Android #permainan " + H + ": " + L,
        "Holandski" => "Download #KlappenDuel #Android #spelletjes " + H + ": " + L,
        "Hrvatski" => Hrvatski,
        "Srpski" => Hrvatski,
        "Grcki" => "Κατέβασε τη #ΜονομαχίαΧαστουκιών #παιχνίδια " + H + ": " + L,
        "Indonezanski" => "Unduh #DuelTampar #Android #game " + H + ": " + L,
        "Ruski" => "Скачай #ДуэльПощёчин #Android #игры " + H + ": " + L,
        "Vijetnamski" => "Tải ngay #ĐấuTátTay #Android #tròchơi " + H + ": " + L,
        "Nemacki" => "Lade dir #KlatschDuell #Android #Spiele von " + H + " herunter: " + L,
        "Arapski" => "حمّل لعبة مبارزة الصفعات #ألعاب" + Rlm + " " + Lrm + H + Lrm + ": " + L,
        "Kineski" => "下载 #巴掌对决 #Android #游戏 " + H + "：" + L,
        "Portugalski" => "Baixe #DueloDeTapas #Android #jogos " + H + ": " + L,
        "Tajlandski" => "ดาวน์โหลด #ดวลตบ #เกม " + H + ": " + L,
        "Spanski" => "Descarga #DueloDeBofetadas #Android #juegos " + H + ": " + L,
        "Turski" => "Hemen indir #TokatDüellosu #Android #oyunlar " + H + ": " + L,
        _ => Engleski,
    };
}
