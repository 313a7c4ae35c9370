/*
 * Adds the games half of the status page to the builder that Html passes in, between the uploads
 * table and the settings. Everything shown arrives already counted in GamesSummary, so the code
 * only formats: it runs from the totals through four tables, and an empty list leaves a table with
 * just its header row.
 */
using System.Text;
using Mivo.Backend.Storage;

namespace Mivo.Backend.Http;

/// <summary>The status page's part on the games service and the event log.</summary>
public static partial class StatusPage
{
    private static void GamesSection(StringBuilder html, GamesSummary games)
    {
        html.Append("<h2>Games service</h2><p>").Append(games.Players).Append(" players signed in; ")
            .Append(games.RefusedScores).Append(" scores refused as beyond what a play can give</p>");

        // Days only labels the heading here; RenderAsync passes the same constant to
        // SummarizeGamesAsync, which keeps the heading in step with the data.
        html.Append("<h2>Events per day, the last ").Append(Days).Append(" days</h2><table><tr><th>day</th><th>event</th><th>events</th></tr>");
        foreach (var e in games.EventsPerDay)
        {
            html.Append("<tr><td>").Append(e.Day.ToString("yyyy-MM-dd")).Append("</td><td>").Append(E(e.Name))
                .Append("</td><td>").Append(e.Events).Append("</td></tr>");
        }

        // This string and the next two headings first close the table before them, so moving or
        // removing a section means moving its closing tag too.
        html.Append("</table><h2>Tutorial</h2><table><tr><th>step</th><th>players who finished it</th></tr>");
        foreach (var step in games.TutorialSteps)
        {
            html.Append("<tr><td>").Append(E(step.Name)).Append("</td><td>").Append(step.Players).Append("</td></tr>");
        }

        html.Append("</table><h2>Screens visited</h2><table><tr><th>screen</th><th>visits</th><th>players</th></tr>");
        foreach (var screen in games.Screens)
        {
            html.Append("<tr><td>").Append(E(screen.Screen)).Append("</td><td>").Append(screen.Views)
                .Append("</td><td>").Append(screen.Players).Append("</td></tr>");
        }

        html.Append("</table><h2>Achievements unlocked</h2><table><tr><th>ladder</th><th>tier</th><th>achievement</th><th>players</th></tr>");
        foreach (var tier in games.Unlocked)
        {
            html.Append("<tr><td>").Append(E(tier.Ladder)).Append("</td><td>").Append(tier.Tier).Append("</td><td>").Append(E(tier.Id))
                .Append("</td><td>").Append(tier.Players).Append("</td></tr>");
        }

        html.Append("</table>");
    }
}
