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

## What the game tells a new player
building-no-crafter = Nessun Crafter a portata: il suo materiale grezzo non ha dove andare
building-no-receiver = Niente a portata prende il suo materiale lavorato
building-eaten = Gli zombie mangiano il suo materiale
building-eaten-builder = Non può costruire: gli zombie mangiano il materiale da costruzione
building-site-shared = In costruzione; cantieri che condividono il Builder: { $count }
hint-site-shared = Builder diviso per { $count }
powerup-bait-no-kills = Gli zombie attirati lasciano l’isola senza contare come uccisioni.
hint-carry-rings = Anello rosso: lì non c’è posto  ·  doppio anello verde: rilascia sopra per unire
away-all-full = Le tue isole erano piene e non hanno guadagnato: raccogli il loro denaro
settings-interface-size-granted = In questa finestra sta { $percent } %
