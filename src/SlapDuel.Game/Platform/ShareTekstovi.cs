namespace SlapDuel.Game.Platform;

/// <summary>
/// The message that goes with a share, one per language: download, the game's title as a hashtag,
/// a games hashtag, then the maker's handle and, after a colon, the link, each where the address
/// table has one. The game runs on computers only, so no message names a phone's platform. They
/// go out as written, never shaped: the app that receives them lays out Arabic itself.
/// </summary>
public static class ShareTekstovi
{
    // Beside the handle in the Arabic message, so the Latin handle and the colon stay in place.
    private const string Lrm = "\u200E";

    private const string Rlm = "\u200F";

    private const string Hrvatski = "Preuzmi #DvobojŠamara #igre";

    /// <summary>The English message without handle or link.</summary>
    public const string Engleski = "Download #SlapDuel #games";

    /// <summary>The message for a stored language name, compared exactly; English for any name without its own.</summary>
    public static string Za(string jezik, string handle = "", string link = "")
    {
        var (poruka, dvotacka) = jezik switch
        {
            "Francuski" => ("Télécharge #DuelDeClaques #jeux", " : "),
            "Malezijski" => ("Muat turun #DuelTampar #permainan", ": "),
            "Holandski" => ("Download #KlappenDuel #spelletjes", ": "),
            "Hrvatski" => (Hrvatski, ": "),
            "Srpski" => (Hrvatski, ": "),
            "Grcki" => ("Κατέβασε τη #ΜονομαχίαΧαστουκιών #παιχνίδια", ": "),
            "Indonezanski" => ("Unduh #DuelTampar #game", ": "),
            "Ruski" => ("Скачай #ДуэльПощёчин #игры", ": "),
            "Vijetnamski" => ("Tải ngay #ĐấuTátTay #tròchơi", ": "),
            "Nemacki" => ("Lade #KlatschDuell herunter #Spiele", ": "),
            "Arapski" => ("حمّل لعبة مبارزة الصفعات #ألعاب" + Rlm, ": "),
            "Kineski" => ("下载 #巴掌对决 #游戏", "："),
            "Portugalski" => ("Baixe #DueloDeTapas #jogos", ": "),
            "Tajlandski" => ("ดาวน์โหลด #ดวลตบ #เกม", ": "),
            "Spanski" => ("Descarga #DueloDeBofetadas #juegos", ": "),
            "Turski" => ("Hemen indir #TokatDüellosu #oyunlar", ": "),
            _ => (Engleski, ": "),
        };

        if (handle.Length > 0)
        {
            poruka += jezik == "Arapski" ? " " + Lrm + handle + Lrm : " " + handle;
        }

        return link.Length > 0 ? poruka + dvotacka + link : poruka;
    }
}
