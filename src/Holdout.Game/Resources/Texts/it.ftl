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
map-collect-at = Raccogli al %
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
