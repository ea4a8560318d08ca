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

## Difficulty presets and the endless island
difficulty-relaxed = Entspannt
difficulty-normal = Normal
difficulty-hard = Schwer
difficulty-brutal = Brutal
difficulty-question-title = Wie schwer soll es sein?
difficulty-question-play = Spielen
difficulty-question-note = Du kannst es jederzeit in den Einstellungen (Spiel) ändern. Eine Siedlung behält den Schwierigkeitsgrad, mit dem sie betreten wurde, bis sie gewonnen ist, außer du machst es leichter.
difficulty-no-multiplier = Das Spiel, wie es gemacht ist: kein Faktor
difficulty-zombies = Zombies:
difficulty-health = { $change } Leben
difficulty-per-wave = { $change } pro Welle
difficulty-at-once = { $change } gleichzeitig
difficulty-speed = { $change } Tempo
difficulty-speed-past-cap = { $change } Tempo (über die übliche Grenze)
difficulty-waves-sooner = Wellen { $percent } früher
difficulty-waves-later = Wellen { $percent } später
difficulty-rewards = Belohnung { $change }
difficulty-gems = Edelsteine { $change }
difficulty-setting = Schwierigkeit
difficulty-setting-from-next = Ab der nächsten betretenen Siedlung
difficulty-setting-here-too = Auch hier, wenn du sie wieder betrittst
difficulty-setting-stays = Diese Siedlung bleibt { $preset }, bis sie gewonnen ist
difficulty-popup = Schwierigkeit: { $preset }
difficulty-won-on = Gewonnen auf { $preset }
statistics-wins-by-difficulty = Siege nach Schwierigkeit
statistics-endless-best = Endlose Insel: beste
statistics-endless-best-value = Welle { $wave }, Kills: { $kills }
endless-name = Das endlose Riff
endless-caption = Wellen ohne Ende, ab den Startgebäuden
endless-formula =
    Welle n bringt { $base } + { $perWave }·n Zombies (ganz),
    mit Leben ×{ $growth }^(n-1) und Tempo ×(1 + { $speedStep }·(n-1)), höchstens ×{ $speedMax };
    alle { $countdown } s eine Welle. Der Lauf endet, wenn kein Turm mehr steht
    oder mehr als { $capacity } Zombies auf der Insel sind.
endless-best = Bester Lauf: Welle { $wave }, Kills: { $kills } ({ $preset })
endless-no-best = Noch kein Lauf
endless-start = Lauf starten
endless-wave = Welle { $wave }
endless-over-title = Der Lauf ist vorbei
endless-over-towers = Kein Turm steht mehr.
endless-over-overrun = Mehr als { $capacity } Zombies sind auf der Insel.
endless-over-result = Welle { $wave } · Kills: { $kills }
endless-over-record = Ein neuer bester Lauf!
endless-over-best = Bester: Welle { $wave }, Kills: { $kills }
endless-again = Noch einmal
endless-map = Karte
