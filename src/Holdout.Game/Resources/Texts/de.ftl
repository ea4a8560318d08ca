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
settings-rate-failed = Die Bewertungsseite ließ sich nicht öffnen.
settings-back-to-map = Zurück zur Karte
settings-interface-size = Oberflächengröße
settings-focus-pause = Pause, wenn das Fenster in den Hintergrund geht
settings-tab-keys = Tasten
settings-tab-statistics = Statistik
settings-tab-play = Spiel
settings-confirm-destroy = Vor dem Abreißen eines Gebäudes fragen
settings-send-usage-data = Nutzungsdaten senden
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

## What the game tells a new player
building-no-crafter = Kein Crafter in Reichweite: sein Rohstoff kann nirgends hin
building-no-receiver = Nichts in Reichweite nimmt sein Material an
building-eaten = Zombies fressen sein Material
building-eaten-builder = Kann nicht bauen: Zombies fressen sein Baumaterial
building-site-shared = Im Bau; Baustellen, die sich den Builder teilen: { $count }
hint-site-shared = Builder { $count }-fach geteilt
powerup-bait-no-kills = Angelockte Zombies verlassen die Insel, ohne als Abschüsse zu zählen.
hint-carry-rings = Roter Ring: dort kein Platz zum Abstellen  ·  grüner Doppelring: darauf loslassen zum Verschmelzen
away-all-full = Deine Inseln waren voll und haben nichts verdient: sammle ihr Geld ein
settings-interface-size-granted = { $percent } % passen in dieses Fenster
