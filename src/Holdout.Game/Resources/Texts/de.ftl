# Die Texte des Spiels auf Deutsch.

## Numbers
amount-thousands = Tsd.
amount-millions = Mio.
amount-billions = Mrd.
amount-trillions = Bio.

## Settings window
settings-title = Einstellungen
settings-music = Musik
settings-sounds = Geräusche
settings-tap-to-switch = zum Umschalten tippen
settings-rate = Spiel bewerten
settings-back-to-map = Zurück zur Karte
settings-interface-size = Oberflächengröße
settings-focus-pause = Pause, wenn das Fenster in den Hintergrund geht
settings-tab-keys = Tasten
settings-tab-statistics = Statistik
settings-tab-play = Spiel
settings-confirm-destroy = Vor dem Abreißen eines Gebäudes fragen
settings-frame-rate = Bildrate
settings-frame-rate-display = Monitor
settings-language = Sprache
settings-your-progress = Dein Fortschritt
settings-quit-game = Spiel beenden
keys-reset = Zurück
keys-reset-tooltip = Zurück zu den Standardtasten
keys-hint = Taste drücken, um sie zu ändern (Rücktaste leert sie, Esc behält sie). Rot: Die Taste hat noch eine andere Aktion.
keys-reset-all = Alle zurück
statistics-caption = Über dein ganzes Spiel
statistics-play-time = Spielzeit
statistics-settlements-won = Siedlungen gewonnen
statistics-zombies-killed = Zombies erledigt
statistics-coins-earned = Münzen verdient
statistics-gems-earned = Edelsteine verdient
statistics-shots-fired = Schüsse abgefeuert
tutorial-skip = Tutorial überspringen
tutorial-skip-question =
    Tutorial überspringen?
    Die restlichen Schritte werden nicht mehr gezeigt.
tutorial-skip-yes = Überspringen
common-cancel = Abbrechen

## The settlement: waves, the won banner, buildings; the tutorial; the intro
wave-start = Da kommen sie!
wave-cleared = Welle geschafft
won-title = Siedlung gewonnen!
won-text = Die Insel gehört wieder dir und bringt auf der Karte Geld ein.
won-back-to-map = Zurück zur Karte
paused = Pause
building-store = Lager
building-under-construction = Im Bau
building-no-builder = Kein Baumeister erreicht diese Baustelle
building-no-supply = Keine Werkstatt und kein Lager erreicht es
building-no-crafter = Keine Werkstatt in Reichweite: Das Rohmaterial kann nirgendwohin
building-no-receiver = Nichts in Reichweite nimmt das Werkstück an
building-destroy = Abreißen
building-destroy-question = Abreißen? Nichts kommt zurück.
building-keep = Behalten
results-game-time = Spielzeit
results-waves = Wellen
results-kills = Erledigt
results-headshots = Kopftreffer
results-buildings-lost = Gebäude verloren
loading-subtitle = Hol dir die Inseln zurück
save-failed-heading = Fortschritt konnte nicht gespeichert werden
keys-waiting = Taste drücken
tutorial-step-1 = Hallo, Überlebende.
tutorial-step-2 = Deine Aufgabe: Befreie die Insel von allen Zombies und bau die Menschheit wieder auf.
tutorial-step-3 = Hier ein paar kurze Hinweise für deine Mission.
tutorial-step-4 = Jede Siedlung hat eine bestimmte Zahl Zombies, die erledigt werden müssen.
tutorial-step-5 = Du musst verstehen, wie die Produktion der Rohstoffe läuft.
tutorial-step-6 = Alles beginnt mit einer MINE – such eine und schieb sie ein Stück.
tutorial-step-7 =
    Als Zweites kommt die Werkstatt: Sie macht aus 2 Rohstoffen 1.
    Alle anderen Gebäude laufen mit den Waren der Werkstatt.
tutorial-step-8 = Der Baumeister errichtet neue Gebäude.
tutorial-step-9 = Zieh einen Turm aus dem linken Menü direkt über die Werkstatt, zwischen Mine und Baumeister.
tutorial-step-10 = Ist der Turm fertig, zieh ihn nah an die Werkstatt, damit er die Waren bekommt, die zu Munition werden.
tutorial-step-11 = Jetzt ruf die Welle und sieh die Zombies fallen …
tutorial-step-12 = Gleiche Gebäude derselben Stufe lassen sich zu einem neuen mit höherer Stufe verschmelzen.
tutorial-step-13 = Den Rest findest du unterwegs heraus.
intro-1 = Die Inseln gehörten uns, bis die Toten aus dem Meer stiegen.
intro-2 = Eine Siedlung nach der anderen fiel. Die Überlebenden flohen an die letzte sichere Küste.
intro-3 = Jetzt kehren wir zurück: Erz abbauen, Munition fertigen, Türme errichten.
intro-4 = Halte durch, hol jede Insel zurück und bring ihre Leute heim.

## The island map, the island popup and the summary of the time away
map-hint = Tippe auf eine Insel, um sie zu sehen · ziehen zum Umsehen
map-start = Los
map-zombies-left = Verbleibende Zombies
map-once-won = Einmal gewonnen, verdient die Insel von selbst
map-per-minute = pro Minute
map-storage-lower = Lager
map-collect-at-lower = einsammeln ab %
map-stored-money = Gelagertes Geld
map-production-per-minute = Ertrag pro Minute
map-storage = Lager
map-collect-at = Einsammeln ab %
map-max = MAX
map-to-the-island = Auf zur Insel!
map-loading = Lädt …
away-title = Willkommen zurück!
away-time = Du warst { $time } weg
away-total = +{ $amount } auf deinen Inseln gelagert
away-more-islands = { $count ->
    [one] und { $count } weitere Insel
   *[other] und { $count } weitere Inseln
}
away-note = Tippe auf eine Insel mit Münze, um ihr Geld einzusammeln.
away-full = VOLL
common-ok = OK
time-days-hours = { $days } T. { $hours } Std.
time-hours-minutes = { $hours } Std. { $minutes } Min.
time-minutes = { $minutes } Min.
time-seconds = { $seconds } s
