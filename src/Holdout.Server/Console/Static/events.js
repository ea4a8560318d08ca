// Refreshes the latest events every 5 seconds, for the player id in the filter. Cells are filled as text, never as markup.
(function () {
  "use strict";
  var table = document.querySelector("#events tbody");
  var status = document.getElementById("refreshed");
  var player = document.getElementById("player");
  var columns = ["received", "player", "session", "name", "parameter", "value", "dataVersion", "gameVersion"];
  function refresh() {
    // The filter is read on each call, so a changed id takes effect at the next refresh. fetch
    // does not reject on an error status, hence the explicit throw into the catch, which leaves
    // the old rows standing.
    fetch("/api/events?player=" + encodeURIComponent(player.value), { credentials: "same-origin" })
      .then(function (r) { if (!r.ok) throw new Error(r.status); return r.json(); })
      .then(function (rows) {
        var body = document.createElement("tbody");
        rows.forEach(function (row) {
          var tr = document.createElement("tr");
          columns.forEach(function (c) { var td = document.createElement("td"); td.textContent = row[c] == null ? "" : String(row[c]); tr.appendChild(td); });
          body.appendChild(tr);
        });
        table.replaceWith(body);
        // The replaced body is no longer in the page, so the variable must follow the new one or
        // the next replaceWith would change nothing visible.
        table = body;
        status.textContent = "refreshed " + new Date().toLocaleTimeString();
      })
      .catch(function () { status.textContent = "could not refresh: is the session still open?"; });
  }
  setInterval(refresh, 5000);
})();
