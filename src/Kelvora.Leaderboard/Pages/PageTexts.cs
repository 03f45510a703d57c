/*
 * Holds the wording of the web pages, one immutable record per language, so page code takes a
 * PageTexts and never branches on the language. PlayerPage.Render draws its labels and link texts
 * from it, and PageResponse.SendAsync sends Code as the Content-Language header. The constructor
 * takes strings only, matched by position, so two swapped translations still compile and show up
 * only on the page. A new parameter, by contrast, stops the build until each language supplies it.
 */
namespace Kelvora.Leaderboard.Pages;

/// <summary>The words of the board's web pages in one language; "{0}" is where a value goes.</summary>
internal sealed record PageTexts(
    string Code,
    string SiteTitle,
    string Board,
    string Today,
    string Rank,
    string Pilot,
    string Best,
    string When,
    string FindLabel,
    string Find,
    string PageOf,
    string Previous,
    string Next,
    string Empty,
    string NotFound,
    string NoSuchPilot,
    string NoSuchPage,
    string BadRequest,
    string BadName,
    string BadPage,
    string SeeOnBoard,
    string BackToBoard,
    string DayTitle,
    string OtherDays,
    string BadDay,
    string NoSuchDay)
{
    /// <summary>
    /// The arguments follow the parameter order, broken into lines at the same places in each
    /// language so they can be compared row by row. Placeholders must survive translation: "Page
    /// {0} of {1}" filled with 2 and 7 reads "Page 2 of 7". The 30 in the last text is plain
    /// wording, not computed, so a change to how many days are kept means editing it in each
    /// language.
    /// </summary>
    public static readonly PageTexts English = new(
        "en", "Kelvora leaderboard", "Leaderboard", "Today's race", "Rank", "Pilot", "Best", "When",
        "Find a pilot", "Find", "Page {0} of {1}", "Previous", "Next", "No scores yet.",
        "Not found", "No pilot named {0} is on the board.", "That page is not on the board.",
        "Bad request", "That is not a name the board can hold.", "A page is a whole number from 1.",
        "See on the board", "Back to the board", "Race of {0}", "Other days",
        "A day is written as year-month-day, such as 2027-01-04.", "The board keeps the last 30 days; that day is not among them.");

    /// <summary>
    /// Static fields are initialised in the order they are written, so this list must stay below
    /// English; placed above it, the first element would be null. That element is the same instance
    /// as English, not a copy. A further language is one more entry here, with its language tag as
    /// the first argument, because SendAsync puts that value in a header.
    /// </summary>
    public static readonly IReadOnlyList<PageTexts> All =
    [
        English,
        new(
            "hr", "Kelvora ljestvica", "Ljestvica", "Današnja utrka", "Mjesto", "Pilot", "Rekord", "Kada",
            "Pronađi pilota", "Traži", "Stranica {0} od {1}", "Prethodna", "Sljedeća", "Još nema rezultata.",
            "Nije pronađeno", "Na ljestvici nema pilota imena {0}.", "Te stranice nema na ljestvici.",
            "Neispravan zahtjev", "Takvo ime ljestvica ne može primiti.", "Stranica je cijeli broj od 1 naviše.",
            "Pogledaj na ljestvici", "Natrag na ljestvicu", "Utrka {0}", "Drugi dani",
            "Dan se piše kao godina-mjesec-dan, npr. 2027-01-04.", "Ljestvica čuva zadnjih 30 dana; toga dana među njima nema."),
        new(
            "de", "Kelvora-Bestenliste", "Bestenliste", "Heutiges Rennen", "Platz", "Pilot", "Rekord", "Wann",
            "Pilot suchen", "Suchen", "Seite {0} von {1}", "Zurück", "Weiter", "Noch keine Ergebnisse.",
            "Nicht gefunden", "Kein Pilot namens {0} steht auf der Bestenliste.", "Diese Seite gibt es auf der Bestenliste nicht.",
            "Ungültige Anfrage", "Einen solchen Namen kann die Bestenliste nicht führen.", "Eine Seite ist eine ganze Zahl ab 1.",
            "Auf der Bestenliste ansehen", "Zurück zur Bestenliste", "Rennen vom {0}", "Andere Tage",
            "Ein Tag wird als Jahr-Monat-Tag geschrieben, etwa 2027-01-04.", "Die Bestenliste hält die letzten 30 Tage; dieser Tag gehört nicht dazu."),
        new(
            "es", "Clasificación de Kelvora", "Clasificación", "Carrera de hoy", "Puesto", "Piloto", "Récord", "Cuándo",
            "Buscar piloto", "Buscar", "Página {0} de {1}", "Anterior", "Siguiente", "Todavía no hay puntuaciones.",
            "No encontrado", "No hay ningún piloto llamado {0} en la clasificación.", "Esa página no está en la clasificación.",
            "Solicitud no válida", "La clasificación no admite un nombre así.", "Una página es un número entero desde 1.",
            "Ver en la clasificación", "Volver a la clasificación", "Carrera del {0}", "Otros días",
            "Un día se escribe como año-mes-día, por ejemplo 2027-01-04.", "La clasificación guarda los últimos 30 días; ese día no está entre ellos."),
        new(
            "fr", "Classement Kelvora", "Classement", "Course du jour", "Place", "Pilote", "Record", "Quand",
            "Chercher un pilote", "Chercher", "Page {0} sur {1}", "Précédente", "Suivante", "Aucun score pour l'instant.",
            "Introuvable", "Aucun pilote nommé {0} dans le classement.", "Cette page n'est pas dans le classement.",
            "Requête invalide", "Le classement ne peut pas contenir un tel nom.", "Une page est un nombre entier à partir de 1.",
            "Voir dans le classement", "Retour au classement", "Course du {0}", "Autres jours",
            "Un jour s'écrit année-mois-jour, par exemple 2027-01-04.", "Le classement garde les 30 derniers jours ; ce jour n'en fait pas partie."),
    ];
}
