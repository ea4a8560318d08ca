# I testi del gioco in italiano.

## Numbers
amount-thousands = k
amount-millions = Mln
amount-billions = Mrd
amount-trillions = Bln

## Settings window
settings-title = Impostazioni
settings-music = Musica
settings-sounds = Suoni
settings-tap-to-switch = tocca per cambiare
settings-rate = Valuta il gioco
settings-rate-failed = Impossibile aprire la pagina di valutazione.
settings-back-to-map = Torna alla mappa
settings-interface-size = Dimensione interfaccia
settings-focus-pause = Pausa quando la finestra perde il focus
settings-tab-keys = Tasti
settings-tab-statistics = Statistiche
settings-tab-play = Gioco
settings-confirm-destroy = Chiedi prima di distruggere un edificio
settings-send-usage-data = Invia dati di utilizzo
settings-frame-rate = Frame rate
settings-frame-rate-display = Schermo
settings-language = Lingua
settings-your-progress = I tuoi progressi
settings-quit-game = Esci dal gioco
keys-reset = Reset
keys-reset-tooltip = Torna ai tasti predefiniti
keys-hint = Premi un tasto per cambiarlo (Backspace lo svuota, Esc lo mantiene). Rosso: il tasto fa anche un’altra azione.
keys-reset-all = Ripristina tutto
statistics-caption = In tutte le tue partite
statistics-play-time = Tempo di gioco
statistics-settlements-won = Insediamenti vinti
statistics-zombies-killed = Zombi abbattuti
statistics-coins-earned = Monete guadagnate
statistics-gems-earned = Gemme guadagnate
statistics-shots-fired = Colpi sparati
tutorial-skip = Salta tutorial
tutorial-skip-question =
    Saltare il tutorial?
    I passi rimasti non verranno più mostrati.
tutorial-skip-yes = Salta
common-cancel = Annulla

## The settlement: waves, the won banner, buildings; the tutorial; the intro
wave-start = Eccoli!
wave-cleared = Ondata respinta
won-title = Insediamento vinto!
won-text = L’isola è di nuovo tua e guadagna denaro sulla mappa.
won-back-to-map = Torna alla mappa
paused = In pausa
building-store = Scorte
building-under-construction = In costruzione
building-no-builder = Nessun Costruttore raggiunge il cantiere
building-no-supply = Nessuna Officina o Deposito lo raggiunge
building-no-crafter = Nessuna Officina a portata: la materia grezza non ha dove andare
building-no-receiver = Niente a portata prende il materiale lavorato
building-destroy = Distruggi
building-destroy-question = Distruggerlo? Non torna nulla.
building-keep = Tieni
results-game-time = Tempo
results-waves = Ondate
results-kills = Uccisioni
results-headshots = Colpi in testa
results-buildings-lost = Edifici persi
results-buildings-destroyed = Edifici demoliti
loading-subtitle = Riconquista le isole
save-failed-heading = Impossibile salvare i progressi
keys-waiting = premi un tasto
tutorial-step-1 = Ciao, sopravvissuto.
tutorial-step-2 = Il tuo compito è liberare l’isola dagli zombi e ricostruire l’umanità.
tutorial-step-3 = Ecco qualche istruzione rapida per la tua missione.
tutorial-step-4 = Ogni insediamento ha un certo numero di zombi da eliminare.
tutorial-step-5 = Dovrai capire come funziona la produzione delle risorse.
tutorial-step-6 = Tutto comincia da una MINIERA: trovala e spostala un po’.
tutorial-step-7 =
    Poi viene l’officina, che trasforma 2 risorse grezze in 1.
    Tutti gli altri edifici vanno con le risorse dell’officina.
tutorial-step-8 = Il costruttore crea nuovi edifici.
tutorial-step-9 = Trascina una torre dal menu a sinistra appena sopra l’officina, tra la miniera e il costruttore.
tutorial-step-10 = Finita la torre, avvicinala all’officina così riceve le risorse che diventano munizioni.
tutorial-step-11 = Ora chiama l’ondata e guarda cadere gli zombi...
tutorial-step-12 = Puoi unire edifici dello stesso tipo e livello in uno nuovo di livello più alto.
tutorial-step-13 = Il resto lo scoprirai strada facendo.
intro-1 = Le isole erano nostre, finché i morti non uscirono dal mare.
intro-2 = Un insediamento dopo l’altro cadde. I sopravvissuti fuggirono sull’ultima riva sicura.
intro-3 = Ora torniamo: estrarre il minerale, fare munizioni, alzare le torri.
intro-4 = Resisti, riconquista ogni isola e riporta a casa la sua gente.

## The island map, the island popup and the summary of the time away
map-hint = Tocca un’isola per vederla · trascina per guardarti intorno
map-start = Via
map-zombies-left = Zombi rimasti
map-once-won = Una volta vinta, l’isola guadagna da sola
map-per-minute = al minuto
map-storage-lower = deposito
map-collect-at-lower = raccogli al %
map-stored-money = Denaro accumulato
map-production-per-minute = Produzione al minuto
map-storage = Deposito
map-collect-at = Raccoglibile al % pieno
map-max = MAX
map-to-the-island = All’isola!
map-loading = Caricamento…
away-title = Bentornato!
away-time = Sei stato via { $time }
away-total = +{ $amount } accumulati sulle tue isole
away-more-islands = { $count ->
    [one] e { $count } altra isola
   *[other] e altre { $count } isole
    }
away-note = Tocca un’isola con la moneta per raccogliere il denaro.
away-full = PIENO
common-ok = OK
time-days-hours = { $days } g { $hours } h
time-hours-minutes = { $hours } h { $minutes } min
time-minutes = { $minutes } min
time-seconds = { $seconds } s

## The settlement's interface: the side menu, the corner buttons, the tooltips, the keys
hud-tower-ammo = Munizioni
hud-build = Costruisci
hud-collect = Raccogli
hud-times = x
menu-tab-build = Costruire
menu-tab-upgrade = Migliora
menu-tab-powerup = Bonus
menu-level-short = Liv.
menu-free = GRATIS
menu-buy = compra ↓
kind-miner = Miniera
kind-crafter = Officina
kind-builder = Costruttore
kind-tower = Torre
kind-storage = Deposito
kind-market = Mercato
tip-kind-miner = Estrae materia grezza e la manda lungo i suoi collegamenti.
tip-kind-crafter = Trasforma due materie grezze in un materiale lavorato, le munizioni delle torri.
tip-kind-builder = Trasforma due materiali lavorati in uno da costruzione, che completa i nuovi edifici.
tip-kind-tower = Spara materiale lavorato agli zombi a portata.
tip-kind-storage = Tiene i materiali e li passa lungo i collegamenti.
tip-kind-market = Trasforma { $count } materiali lavorati in una moneta da raccogliere.
tip-placing-free = Piazzare è gratis: trascina la tessera sull’isola.
tip-build-level-next = Livello { $level }; il prezzo compra il livello { $next } per { $price }, per ogni { $name } che hai e costruirai.
tip-build-level-highest = Livello { $level } (il massimo).
tip-upgrade-highest = { $now }, di più non si va.
tip-upgrade-next = { $now } → { $next } per { $price }. Vale per tutto il gioco.
tip-powerup-timed = Dura { $seconds } s; costa { $gems } { $count ->
    [one] gemma
   *[other] gemme
    }.
tip-powerup-untimed = Dura finché non esci; costa { $gems } { $count ->
    [one] gemma
   *[other] gemme
    }.
tip-powerup-running = Attivo ora.
tip-money =
    Denaro: { $amount }
    Lo fanno i mercati e gli zombi abbattuti; compra livelli e miglioramenti.
tip-gems =
    Gemme: { $amount }
    Alcuni zombi le lasciano cadere; comprano poteri.
tip-ammunition =
    Munizioni delle torri: { $stored } su { $capacity }
    Materiale lavorato in tutte le torri; ogni colpo ne usa uno.
tip-kills =
    Zombi abbattuti: { $killed } su { $target }
    L’insediamento è vinto a { $target }.
collect-nothing = Niente da raccogliere
collect-nothing-yet = Ancora niente da raccogliere
collect-waiting = { $count } in attesa
tip-collect =
    Raccogli: prende in una volta le monete di tutti i mercati ({ $line }).
    Un mercato trasforma { $count } materiali lavorati in una moneta; toccare una moneta la raccoglie.
tip-wave-call = Ondata: chiama ora la prossima{ $keys }
tip-wave-next = { $count ->
    [one] Prossima ondata: { $range } zombi
   *[other] Prossima ondata: { $range } zombi
    }
zombie-kind-walkers = { $count ->
    [one] { $range } camminatore
   *[other] { $range } camminatori
    }
zombie-kind-crawlers = { $count ->
    [one] { $range } strisciante
   *[other] { $range } striscianti
    }
zombie-kind-big = { $count ->
    [one] { $range } zombi grosso
   *[other] { $range } zombi grossi
    }
zombie-kind-other = { $count ->
    [one] { $range } zombi
   *[other] { $range } zombi
    }
tip-wave-comes-in = Arriva da sola tra { $seconds } s
tip-wave-held = Il conto alla rovescia è fermo per ora
tip-wave-ring = L’anello si riempie col conto alla rovescia; il badge conta gli zombi sull’isola.
wave-none-won = L’insediamento è vinto: niente più ondate
wave-none-left = { $count ->
    [one] Nessuna ondata: l’ultimo zombi è sull’isola
   *[other] Nessuna ondata: gli ultimi { $count } zombi sono sull’isola
    }
wave-none-yet = Ancora nessuna ondata: l’isola è piena (al massimo { $most } zombi alla volta)
tip-speed =
    Velocità: { $speed }×
    Premi per passare tra 1×, 2×, 4× e 8×{ $keys }{ $pause }.
tip-speed-pause = ; { $keys } mette in pausa
action-close = Chiudi una finestra o apri le impostazioni
action-settings = Apri o chiudi le impostazioni
action-pause = Pausa e riprendi
action-speed1 = Velocità 1×
action-speed2 = Velocità 2×
action-speed3 = Velocità 4×
action-speed4 = Velocità 8×
action-slower = Più lento
action-faster = Più veloce
action-build = La scheda Costruire
action-upgrade = La scheda Migliora
action-powerup = La scheda Poteri
action-wave = Chiama la prossima ondata
action-pan-up = Sposta la vista in alto
action-pan-left = Sposta la vista a sinistra
action-pan-down = Sposta la vista in basso
action-pan-right = Sposta la vista a destra
action-home = Torna alla vista iniziale
keyhelp-f11 = F11
keyhelp-wheel = Rotella
keyhelp-right-drag = Trascina destro
keyhelp-drag = Trascina
keyhelp-pad-left-stick = Pad levetta sx
keyhelp-full-screen = Schermo intero sì e no (anche Alt+Invio)
keyhelp-zoom = Zoom verso il puntatore (pad: i grilletti)
keyhelp-move-view = Sposta la vista (anche il tasto centrale)
keyhelp-pointer = Muovi il puntatore; Pad A preme, tieni per trascinare
keyhelp-look-around = Guardati intorno
key-escape = Esc
key-enter = Invio
key-backspace = Backspace
key-page-up = Pag ↑
key-page-down = Pag ↓
key-control = Ctrl
key-space = Spazio
key-tab = Tab
key-home = Home
key-end = Fine
key-insert = Ins
key-delete = Canc
key-shift = Maiusc
key-alt = Alt
key-pad = Pad { $button }
key-pad-back = Indietro
key-pad-start = Start
key-pad-right-stick = Pad levetta dx
upgrade-tower_range = Gittata torri
upgrade-tower_range-unit = gittata
upgrade-tower_damage = Danno torri
upgrade-tower_damage-unit = danno
upgrade-tower_accuracy = Precisione torri
upgrade-tower_accuracy-unit = % dispersione
upgrade-tower_multiple_shot = Colpo multiplo
upgrade-tower_multiple_shot-unit = bersagli
upgrade-tower_headshot = Probabilità colpo in testa
upgrade-tower_headshot-unit = %
upgrade-connection_distance = Distanza collegamenti
upgrade-connection_distance-unit = %
powerup-zombie_bait = Esca per zombi
powerup-zombie_bait-desc = Attira ogni zombi dell’isola all’esca, da dove se ne va per sempre.
powerup-zombie_emp = IEM zombi
powerup-zombie_emp-desc = Stordisce ogni zombi dell’isola finché dura.
powerup-zombie_diversion = Diversivo
powerup-zombie_diversion-desc = Trattiene la prossima ondata finché dura.
powerup-tower_frenzy = Frenesia delle torri
powerup-tower_frenzy-desc = Ogni colpo delle torri va in testa finché dura.
powerup-battle_drums = Tamburi di guerra
powerup-battle_drums-desc = Le torri fanno il triplo del danno finché dura.
powerup-gold_mine = Miniera d’oro
powerup-gold_mine-desc = Ogni edificio lavora dieci volte più veloce finché dura.

## What the game tells a new player
building-eaten = Gli zombie mangiano il suo materiale
building-eaten-builder = Non può costruire: gli zombie mangiano il materiale da costruzione
building-site-shared = In costruzione; cantieri che condividono il Costruttore: { $count }
hint-site-shared = Costruttore diviso per { $count }
powerup-bait-no-kills = Gli zombie attirati lasciano l’isola senza contare come uccisioni.
hint-carry-rings = Anello rosso: lì non c’è posto  ·  doppio anello verde: rilascia sopra per unire
away-all-full = Le tue isole erano piene e non hanno guadagnato: raccogli il loro denaro
settings-interface-size-granted = In questa finestra sta { $percent } %

## Your progress: export, backups, replacing; a few buttons
progress-question = Sostituire i tuoi progressi con questi?
progress-export = Esporta progressi
progress-replaced = I tuoi progressi sono stati sostituiti. Quelli di prima sono il primo backup qui sotto.
progress-saved-as = Salvato come { $path }
progress-not-exported = Non esportato: { $reason }
progress-backup-of = il backup del { $taken }
progress-cannot-use = Questo file non si può usare
progress-refused = { $reason }. I tuoi progressi restano come sono.
progress-nothing-replaced = Non è stato sostituito nulla
progress-cannot-read = illeggibile
progress-backup-holds = { $won } { $won ->
    [one] vinto
   *[other] vinti
    } · { $coins } monete
progress-holdings = { $won } { $won ->
    [one] insediamento vinto
   *[other] insediamenti vinti
    }, { $coins } monete, { $gems } gemme
    scritto il { $written }
progress-kept = { $taken } (tenuto)
progress-export-hint = Una copia da portare su un altro computer: lasciala sulla finestra del gioco lì per continuare.
progress-backups = Backup
progress-backups-hint = Uno per ciascuno degli ultimi giorni di gioco e uno tenuto a ogni sostituzione dei progressi.
progress-no-backups = Ancora nessun backup: il primo si fa al primo salvataggio del giorno.
progress-yes-keeps = Sì tiene prima i progressi attuali tra i backup.
progress-restore = Ripristina
common-yes = Sì
common-no = No
common-close = Chiudi
paused-resume-hint = Spazio per riprendere
hud-wave = Ondata
building-destroy-yes = Sì, distruggi
tutorial-next = Avanti
intro-skip = Salta

## Saving
save-failed = Impossibile salvare i progressi: { $problem }
save-problem-no-permission = la cartella dei dati non è scrivibile
save-problem-disk-full = il disco è pieno
save-problem-folder-gone = la cartella dei dati non c’è più
save-problem-in-the-way = qualcosa che non è un file è d’intralcio
## Difficulty presets and the endless island
difficulty-relaxed = Rilassata
difficulty-normal = Normale
difficulty-hard = Difficile
difficulty-brutal = Brutale
difficulty-question-title = Quanto deve essere difficile?
difficulty-question-play = Gioca
difficulty-question-note = Puoi cambiarla quando vuoi nelle impostazioni (Gioco). Un insediamento mantiene la difficoltà con cui è stato iniziato finché non è vinto, a meno che tu non la renda più facile.
difficulty-no-multiplier = Il gioco così com’è: nessun moltiplicatore
difficulty-zombies = Zombie:
difficulty-health = { $change } salute
difficulty-health-growth = { $change } salute a ogni ondata
difficulty-per-wave = { $change } per ondata
difficulty-at-once = { $change } insieme
difficulty-speed = { $change } velocità
difficulty-speed-past-cap = { $change } velocità (oltre il limite)
difficulty-waves-sooner = ondate { $percent } prima
difficulty-waves-later = ondate { $percent } dopo
difficulty-rewards = ricompense { $change }
difficulty-gems = gemme { $change }
difficulty-setting = Difficoltà
difficulty-setting-from-next = Dal prossimo insediamento
difficulty-setting-here-too = Anche qui, quando ci rientri
difficulty-setting-stays = Questo insediamento resta { $preset } finché non è vinto
difficulty-popup = Difficoltà: { $preset }
difficulty-won-on = Vinto a { $preset }
statistics-wins-by-difficulty = Vittorie per difficoltà
statistics-endless-best = Isola infinita: record
statistics-endless-best-value = ondata { $wave }, uccisioni: { $kills }
endless-name = La Scogliera infinita
endless-caption = Ondate senza fine, dagli edifici iniziali
endless-formula =
    L’ondata n porta { $base } + { $perWave }·n zombie (intero),
    con salute ×{ $growth }^(n-1) e velocità ×(1 + { $speedStep }·(n-1)), al massimo ×{ $speedMax };
    un’ondata ogni { $countdown } s. La partita finisce quando non resta una torre
    o più di { $capacity } zombie sono sull’isola.
endless-best = Partita migliore: ondata { $wave }, uccisioni: { $kills } ({ $preset })
endless-no-best = Ancora nessuna partita
endless-start = Inizia una partita
endless-wave = Ondata { $wave }
endless-over-title = La partita è finita
endless-over-towers = Non resta nessuna torre.
endless-over-overrun = Più di { $capacity } zombie sono sull’isola.
endless-over-result = Ondata { $wave } · uccisioni: { $kills }
endless-over-record = Nuovo record!
endless-over-best = Record: ondata { $wave }, uccisioni: { $kills }
endless-again = Riprova
endless-map = Mappa
settings-screen-shake = Scossa dello schermo
settings-reduce-flashing = Riduci i lampi

## Loading the progress
load-played-backup = Non è stato possibile usare i progressi salvati: è stato giocato il backup «{ $file }».
load-played-daily = Non è stato possibile usare i progressi salvati: è stata giocata la copia del giorno «{ $file }».
load-fresh = Nessuna copia dei progressi era leggibile, quindi è iniziata una nuova partita.
load-played-save = È stato giocato il file di salvataggio.
load-settlements-aside = { $count ->
    [one] Un insediamento salvato non si poteva giocare e ricomincia; il resto dei progressi è stato tenuto.
   *[other] Alcuni insediamenti salvati non si potevano giocare e ricominciano; il resto dei progressi è stato tenuto.
    }
load-kept-aside = Il file danneggiato è stato tenuto come «{ $file }».

## The building popup's figures
stat-money = Denaro
stat-storage = Scorte
stat-distance = Distanza
stat-production = Produzione
stat-damage = Danno
stat-spread = Dispersione
stat-range = Gittata
stat-kills-shots = Uccisioni / colpi
unit-metres = m
unit-per-minute = /min
unit-hp = PV
unit-percent = %
