using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.localisation;

namespace SlapDuel.Game.platform;

/// <summary>
/// A short line on screen after a share, saying where the picture and the text went (or that the
/// share did not work). It shows for a few seconds and hides again; a new share replaces it.
/// </summary>
public class PorukaDeljenja : Behaviour
{
    /// <summary>Entry: picture saved and text copied.</summary>
    public const int Podeljeno = 9;

    /// <summary>Entry: the share did not work.</summary>
    public const int NijePodeljeno = 10;

    /// <summary>Entry: the link alone was copied.</summary>
    public const int LinkKopiran = 62;

    public const float Trajanje = 3f;

    /// <summary>The line and its shadow.</summary>
    public TextMesh? Tekst;

    public TextMesh? Senka;

    /// <summary>What shows and hides: the line with its backing.</summary>
    public GameObject? Prikaz;

    /// <summary>The entry last shown, -1 before any.</summary>
    public int Prikazano { get; private set; } = -1;

    public void Pokazi(int broj)
    {
        if (JedanTekst.Procitaj(W, broj, out var tekst, out var font))
        {
            foreach (var t in new[] { Tekst, Senka })
            {
                if (t is not null)
                {
                    t.Text = tekst;
                    t.Font = font;
                }
            }
        }

        Prikazano = broj;
        Prikaz?.SetActive(true);
        CancelInvoke(nameof(Sakrij));
        Invoke(nameof(Sakrij), Trajanje);
    }

    public void Sakrij() => Prikaz?.SetActive(false);
}
