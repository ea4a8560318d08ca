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
settings-back-to-map = Torna alla mappa
settings-interface-size = Dimensione interfaccia
settings-focus-pause = Pausa quando la finestra perde il focus
settings-tab-keys = Tasti
settings-tab-statistics = Statistiche
settings-tab-play = Gioco
settings-confirm-destroy = Chiedi prima di distruggere un edificio
settings-frame-rate = Frame rate
settings-frame-rate-display = Schermo
settings-language = Lingua
settings-your-progress = I tuoi progressi
settings-quit-game = Esci dal gioco
keys-reset = Ripristina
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
