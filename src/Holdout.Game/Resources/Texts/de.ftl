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
results-buildings-destroyed = Gebäude abgerissen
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
map-collect-at = Einsammelbar ab % voll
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

## The settlement's interface: the side menu, the corner buttons, the tooltips, the keys
hud-tower-ammo = Turmmunition
hud-build = Bauen
hud-collect = Einsammeln
hud-times = x
menu-tab-build = Bauen
menu-tab-upgrade = Ausbau
menu-tab-powerup = Extra
menu-level-short = St.
menu-free = GRATIS
menu-buy = kaufen ↓
kind-miner = Mine
kind-crafter = Werkstatt
kind-builder = Baumeister
kind-tower = Turm
kind-storage = Lager
kind-market = Markt
tip-kind-miner = Baut Rohmaterial ab und schickt es über seine Verbindungen.
tip-kind-crafter = Macht aus zwei Rohmaterial ein Werkstück, die Munition der Türme.
tip-kind-builder = Macht aus zwei Werkstücken ein Baumaterial, das neue Gebäude fertigstellt.
tip-kind-tower = Schießt Werkstücke auf die Zombies in Reichweite.
tip-kind-storage = Lagert Material und gibt es über seine Verbindungen weiter.
tip-kind-market = Macht aus { $count } Werkstücken eine Münze zum Einsammeln.
tip-placing-free = Aufstellen ist gratis: Zieh die Kachel auf die Insel.
tip-build-level-next = Stufe { $level }; der Preis kauft Stufe { $next } für { $price }, für alle deine jetzigen und künftigen Gebäude dieser Art ({ $name }).
tip-build-level-highest = Stufe { $level } (die höchste).
tip-upgrade-highest = { $now }, höher geht es nicht.
tip-upgrade-next = { $now } → { $next } für { $price }. Gilt im ganzen Spiel.
tip-powerup-timed = Hält { $seconds } s; kostet { $gems } { $count ->
    [one] Edelstein
   *[other] Edelsteine
    }.
tip-powerup-untimed = Hält, bis du gehst; kostet { $gems } { $count ->
    [one] Edelstein
   *[other] Edelsteine
    }.
tip-powerup-running = Läuft gerade.
tip-money =
    Geld: { $amount }
    Märkte und erledigte Zombies bringen es; es kauft Gebäudestufen und Ausbauten.
tip-gems =
    Edelsteine: { $amount }
    Manche Zombies lassen sie fallen; sie kaufen Extras.
tip-ammunition =
    Turmmunition: { $stored } von { $capacity }
    Werkstücke in allen Türmen; jeder Schuss braucht eins.
tip-kills =
    Zombies erledigt: { $killed } von { $target }
    Bei { $target } ist die Siedlung gewonnen.
collect-nothing = Nichts einzusammeln
collect-nothing-yet = Noch nichts einzusammeln
collect-waiting = { $count } bereit
tip-collect =
    Einsammeln: holt die Münzen aller Märkte auf einmal ({ $line }).
    Ein Markt macht aus { $count } Werkstücken eine Münze; ein Tipp auf eine Münze sammelt sie auch ein.
tip-wave-call = Welle: die nächste Welle jetzt rufen{ $keys }
tip-wave-next = { $count ->
    [one] Nächste Welle: { $range } Zombie
   *[other] Nächste Welle: { $range } Zombies
    }
zombie-kind-walkers = { $count ->
    [one] { $range } Geher
   *[other] { $range } Geher
    }
zombie-kind-crawlers = { $count ->
    [one] { $range } Kriecher
   *[other] { $range } Kriecher
    }
zombie-kind-big = { $count ->
    [one] { $range } großer Zombie
   *[other] { $range } große Zombies
    }
zombie-kind-other = { $count ->
    [one] { $range } Zombie
   *[other] { $range } Zombies
    }
tip-wave-comes-in = Sie kommt von selbst in { $seconds } s
tip-wave-held = Der Countdown ruht gerade
tip-wave-ring = Der Ring füllt sich mit dem Countdown; das Abzeichen zählt die Zombies auf der Insel.
wave-none-won = Die Siedlung ist gewonnen: keine Wellen mehr
wave-none-left = { $count ->
    [one] Keine Welle mehr: der letzte Zombie ist auf der Insel
   *[other] Keine Welle mehr: die letzten { $count } Zombies sind auf der Insel
    }
wave-none-yet = Noch keine Welle: Die Insel ist voll (höchstens { $most } Zombies zugleich)
tip-speed =
    Spieltempo: { $speed }×
    Drücken schaltet durch 1×, 2×, 4× und 8×{ $keys }{ $pause }.
tip-speed-pause = ; { $keys } pausiert
action-close = Fenster schließen oder Einstellungen öffnen
action-settings = Einstellungen öffnen oder schließen
action-pause = Pause und weiter
action-speed1 = Tempo 1×
action-speed2 = Tempo 2×
action-speed3 = Tempo 4×
action-speed4 = Tempo 8×
action-slower = Langsamer
action-faster = Schneller
action-build = Der Bau-Reiter
action-upgrade = Der Ausbau-Reiter
action-powerup = Der Extra-Reiter
action-wave = Nächste Welle rufen
action-pan-up = Ansicht nach oben
action-pan-left = Ansicht nach links
action-pan-down = Ansicht nach unten
action-pan-right = Ansicht nach rechts
action-home = Zurück zur Startansicht
keyhelp-f11 = F11
keyhelp-wheel = Mausrad
keyhelp-right-drag = Rechts ziehen
keyhelp-drag = Ziehen
keyhelp-pad-left-stick = Pad linker Stick
keyhelp-full-screen = Vollbild an und aus (auch Alt+Eingabe)
keyhelp-zoom = Zum Zeiger hin zoomen (Pad: die Trigger)
keyhelp-move-view = Ansicht verschieben (auch mittlere Taste)
keyhelp-pointer = Zeiger bewegen; Pad A drückt, halten zum Ziehen
keyhelp-look-around = Umsehen
key-escape = Esc
key-enter = Eingabe
key-backspace = Rücktaste
key-page-up = Bild ↑
key-page-down = Bild ↓
key-control = Strg
key-space = Leertaste
key-tab = Tab
key-home = Pos1
key-end = Ende
key-insert = Einfg
key-delete = Entf
key-shift = Umschalt
key-alt = Alt
key-pad = Pad { $button }
key-pad-back = Zurück
key-pad-start = Start
key-pad-right-stick = Pad rechter Stick
upgrade-tower_range = Turmreichweite
upgrade-tower_range-unit = Reichweite
upgrade-tower_damage = Turmschaden
upgrade-tower_damage-unit = Schaden
upgrade-tower_accuracy = Turmgenauigkeit
upgrade-tower_accuracy-unit = % Streuung
upgrade-tower_multiple_shot = Mehrfachschuss
upgrade-tower_multiple_shot-unit = Ziele
upgrade-tower_headshot = Kopftreffer-Chance
upgrade-tower_headshot-unit = %
upgrade-connection_distance = Verbindungsweite
upgrade-connection_distance-unit = %
powerup-zombie_bait = Zombieköder
powerup-zombie_bait-desc = Lockt jeden Zombie der Insel zum Köder, von wo er für immer davonschlurft.
powerup-zombie_emp = Zombie-EMP
powerup-zombie_emp-desc = Betäubt jeden Zombie der Insel, solange es wirkt.
powerup-zombie_diversion = Ablenkung
powerup-zombie_diversion-desc = Hält die nächste Welle zurück, solange es wirkt.
powerup-tower_frenzy = Turmrausch
powerup-tower_frenzy-desc = Jeder Turmschuss ist ein Kopftreffer, solange es wirkt.
powerup-battle_drums = Kriegstrommeln
powerup-battle_drums-desc = Türme richten dreifachen Schaden an, solange es wirkt.
powerup-gold_mine = Goldmine
powerup-gold_mine-desc = Jedes Gebäude arbeitet zehnmal so schnell, solange es wirkt.

## What the game tells a new player
building-eaten = Zombies fressen sein Material
building-eaten-builder = Kann nicht bauen: Zombies fressen sein Baumaterial
building-site-shared = Im Bau; Baustellen, die sich den Baumeister teilen: { $count }
hint-site-shared = Baumeister { $count }-fach geteilt
powerup-bait-no-kills = Angelockte Zombies verlassen die Insel, ohne als Abschüsse zu zählen.
hint-carry-rings = Roter Ring: dort kein Platz zum Abstellen  ·  grüner Doppelring: darauf loslassen zum Verschmelzen
away-all-full = Deine Inseln waren voll und haben nichts verdient: sammle ihr Geld ein
settings-interface-size-granted = { $percent } % passen in dieses Fenster

## Your progress: export, backups, replacing; a few buttons
progress-question = Deinen Fortschritt durch diesen ersetzen?
progress-export = Fortschritt exportieren
progress-replaced = Dein Fortschritt wurde ersetzt. Der vorige liegt als erste Sicherung unten.
progress-saved-as = Gespeichert als { $path }
progress-not-exported = Nicht exportiert: { $reason }
progress-backup-of = die Sicherung vom { $taken }
progress-cannot-use = Diese Datei ist nicht nutzbar
progress-refused = { $reason }. Dein Fortschritt bleibt, wie er ist.
progress-nothing-replaced = Nichts wurde ersetzt
progress-cannot-read = nicht lesbar
progress-backup-holds = { $won } gewonnen · { $coins } Münzen
progress-holdings = { $won } { $won ->
    [one] Siedlung
   *[other] Siedlungen
    } gewonnen, { $coins } Münzen, { $gems } Edelsteine
    geschrieben am { $written }
progress-kept = { $taken } (aufbewahrt)
progress-export-hint = Eine Kopie für einen anderen Computer: Dort aufs Spielfenster ziehen, um weiterzuspielen.
progress-backups = Sicherungen
progress-backups-hint = Eine von jedem der letzten Spieltage und eine bei jedem Ersetzen deines Fortschritts.
progress-no-backups = Noch keine Sicherungen: Die erste entsteht mit dem ersten Speichern des Tages.
progress-yes-keeps = Ja legt deinen jetzigen Fortschritt zuerst zu den Sicherungen.
progress-restore = Zurückholen
common-yes = Ja
common-no = Nein
common-close = Schließen
paused-resume-hint = Leertaste: weiter
hud-wave = Welle
building-destroy-yes = Ja, abreißen
tutorial-next = Weiter
intro-skip = Überspringen

## Saving
save-failed = Fortschritt konnte nicht gespeichert werden: { $problem }
save-problem-no-permission = in den Datenordner darf nicht geschrieben werden
save-problem-disk-full = die Festplatte ist voll
save-problem-folder-gone = der Datenordner ist weg
save-problem-in-the-way = etwas, das keine Datei ist, steht im Weg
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
difficulty-health-growth = { $change } Leben mit jeder Welle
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
settings-screen-shake = Bildschirmwackeln
settings-reduce-flashing = Weniger Aufblitzen

## Loading the progress
load-played-backup = Der gespeicherte Fortschritt war nicht nutzbar: Die Sicherung „{ $file }“ wurde gespielt.
load-played-daily = Der gespeicherte Fortschritt war nicht nutzbar: Die Tageskopie „{ $file }“ wurde gespielt.
load-fresh = Keine Kopie des Fortschritts war lesbar, daher beginnt ein neues Spiel.
load-played-save = Die Spielstanddatei wurde gespielt.
load-settlements-aside = { $count ->
    [one] Eine gespeicherte Siedlung war nicht spielbar und beginnt neu; der Rest des Fortschritts bleibt.
   *[other] Einige gespeicherte Siedlungen waren nicht spielbar und beginnen neu; der Rest des Fortschritts bleibt.
    }
load-kept-aside = Die beschädigte Datei liegt jetzt als „{ $file }“.

## The building popup's figures
stat-money = Geld
stat-storage = Lager
stat-distance = Reichweite
stat-production = Ertrag
stat-damage = Schaden
stat-spread = Streuung
stat-range = Reichweite
stat-kills-shots = Erledigt / Schüsse
unit-metres = m
unit-per-minute = /min
unit-hp = LP
unit-percent = %
