# Les textes du jeu en français.

## Numbers
amount-thousands = k
amount-millions = M
amount-billions = Md
amount-trillions = Bn

## Settings window
settings-title = Réglages
settings-music = Musique
settings-sounds = Sons
settings-tap-to-switch = toucher pour changer
settings-rate = Noter le jeu
settings-rate-failed = La page de notation n’a pas pu s’ouvrir.
settings-back-to-map = Retour à la carte
settings-interface-size = Taille de l’interface
settings-focus-pause = Pause quand la fenêtre perd le focus
settings-tab-keys = Touches
settings-tab-statistics = Statistiques
settings-tab-play = Jeu
settings-confirm-destroy = Demander avant de détruire un bâtiment
settings-send-usage-data = Envoyer les données d'utilisation
settings-frame-rate = Images/s
settings-frame-rate-display = Écran
settings-language = Langue
settings-your-progress = Ta progression
settings-quit-game = Quitter le jeu
keys-reset = Réinit.
keys-reset-tooltip = Revenir aux touches par défaut
keys-hint = Appuie sur une touche pour la changer (Retour arrière la vide, Échap la garde). Rouge : la touche sert aussi à autre chose.
keys-reset-all = Tout réinit.
statistics-caption = Sur toutes tes parties
statistics-play-time = Temps de jeu
statistics-settlements-won = Colonies gagnées
statistics-zombies-killed = Zombies abattus
statistics-coins-earned = Pièces gagnées
statistics-gems-earned = Gemmes gagnées
statistics-shots-fired = Tirs effectués
tutorial-skip = Passer le tutoriel
tutorial-skip-question =
    Passer le tutoriel ?
    Ses étapes restantes ne seront plus montrées.
tutorial-skip-yes = Passer
common-cancel = Annuler

## The settlement: waves, the won banner, buildings; the tutorial; the intro
wave-start = Les voilà !
wave-cleared = Vague repoussée
won-title = Colonie gagnée !
won-text = L’île est de nouveau à toi et rapporte de l’argent sur la carte.
won-back-to-map = Retour à la carte
paused = En pause
building-store = Stock
building-under-construction = En construction
building-no-builder = Aucun Bâtisseur n’atteint ce chantier
building-no-supply = Aucun Atelier ni Entrepôt ne l’atteint
building-no-crafter = Aucun Atelier à portée : sa matière brute n’a nulle part où aller
building-no-receiver = Rien à portée ne prend sa matière travaillée
building-destroy = Détruire
building-destroy-question = Le détruire ? Rien n’est rendu.
building-keep = Garder
results-game-time = Temps de jeu
results-waves = Vagues
results-kills = Abattus
results-headshots = Tirs à la tête
results-buildings-lost = Bâtiments perdus
results-buildings-destroyed = Bâtiments détruits
loading-subtitle = Reprends les îles
save-failed-heading = La progression n’a pas pu être enregistrée
keys-waiting = appuie sur une touche
tutorial-step-1 = Salut, survivant.
tutorial-step-2 = Ta mission : débarrasser l’île de tous les zombies et rebâtir l’humanité.
tutorial-step-3 = Voici quelques conseils rapides pour ta quête.
tutorial-step-4 = Chaque colonie compte un certain nombre de zombies à éliminer.
tutorial-step-5 = Il te faut comprendre comment circule la production des ressources.
tutorial-step-6 = Tout commence par une MINE – trouve-la et déplace-la un peu.
tutorial-step-7 =
    Vient ensuite l’atelier, qui change 2 ressources brutes en 1.
    Tous les autres bâtiments vivent des ressources de l’atelier.
tutorial-step-8 = Le bâtisseur construit les nouveaux bâtiments.
tutorial-step-9 = Glisse une tour depuis le menu de gauche juste au-dessus de l’atelier, entre la mine et le bâtisseur.
tutorial-step-10 = Une fois la tour bâtie, approche-la de l’atelier pour qu’elle reçoive les ressources changées en munitions.
tutorial-step-11 = Appelle maintenant la vague et regarde tomber les zombies…
tutorial-step-12 = Tu peux fusionner deux bâtiments de même type et de même niveau en un seul de niveau supérieur.
tutorial-step-13 = Le reste, tu le découvriras en chemin.
intro-1 = Les îles étaient à nous, jusqu’à ce que les morts sortent de la mer.
intro-2 = Les colonies tombèrent l’une après l’autre. Les survivants fuirent vers le dernier rivage sûr.
intro-3 = Maintenant, on y retourne : extraire le minerai, fabriquer les munitions, dresser les tours.
intro-4 = Tiens bon, reprends chaque île et ramène ses habitants chez eux.

## The island map, the island popup and the summary of the time away
map-hint = Touche une île pour la voir · glisse pour regarder autour
map-start = Go
map-zombies-left = Zombies restants
map-once-won = Une fois gagnée, l’île rapporte toute seule
map-per-minute = par minute
map-storage-lower = stock
map-collect-at-lower = récolte à %
map-stored-money = Argent stocké
map-production-per-minute = Production par minute
map-storage = Stock
map-collect-at = Récoltable à % plein
map-max = MAX
map-to-the-island = En route pour l’île !
map-loading = Chargement…
away-title = Bon retour !
away-time = Tu es parti { $time }
away-total = +{ $amount } stockés sur tes îles
away-more-islands = { $count ->
    [one] et { $count } autre île
   *[other] et { $count } autres îles
    }
away-note = Touche une île avec une pièce pour récolter son argent.
away-full = PLEIN
common-ok = OK
time-days-hours = { $days } j { $hours } h
time-hours-minutes = { $hours } h { $minutes } min
time-minutes = { $minutes } min
time-seconds = { $seconds } s

## The settlement's interface: the side menu, the corner buttons, the tooltips, the keys
hud-tower-ammo = Munitions
hud-build = Bâtir
hud-collect = Récolter
hud-times = x
menu-tab-build = Bâtir
menu-tab-upgrade = Améliorer
menu-tab-powerup = Bonus
menu-level-short = Niv.
menu-free = GRATUIT
menu-buy = acheter ↓
kind-miner = Mine
kind-crafter = Atelier
kind-builder = Bâtisseur
kind-tower = Tour
kind-storage = Entrepôt
kind-market = Marché
tip-kind-miner = Extrait la matière brute et l’envoie le long de ses liens.
tip-kind-crafter = Change deux matières brutes en une matière travaillée, les munitions des tours.
tip-kind-builder = Change deux matières travaillées en un matériau de construction, qui achève les nouveaux bâtiments.
tip-kind-tower = Tire de la matière travaillée sur les zombies à sa portée.
tip-kind-storage = Garde les matières et les transmet le long de ses liens.
tip-kind-market = Change { $count } matières travaillées en une pièce à récolter.
tip-placing-free = Placer est gratuit : glisse la tuile sur l’île.
tip-build-level-next = Niveau { $level } ; le prix achète le niveau { $next } pour { $price }, pour chaque { $name } que tu as et bâtiras.
tip-build-level-highest = Niveau { $level } (le plus haut).
tip-upgrade-highest = { $now }, on ne peut pas aller plus haut.
tip-upgrade-next = { $now } → { $next } pour { $price }. Vaut pour tout le jeu.
tip-powerup-timed = Dure { $seconds } s ; coûte { $gems } { $count ->
    [one] gemme
   *[other] gemmes
    }.
tip-powerup-untimed = Dure jusqu’à ton départ ; coûte { $gems } { $count ->
    [one] gemme
   *[other] gemmes
    }.
tip-powerup-running = En cours.
tip-money =
    Argent : { $amount }
    Les marchés et les zombies abattus en rapportent ; il achète niveaux et améliorations.
tip-gems =
    Gemmes : { $amount }
    Certains zombies en lâchent ; elles achètent des bonus.
tip-ammunition =
    Munitions des tours : { $stored } sur { $capacity }
    Matière travaillée dans toutes les tours ; chaque tir en use une.
tip-kills =
    Zombies abattus : { $killed } sur { $target }
    La colonie est gagnée à { $target }.
collect-nothing = Rien à récolter
collect-nothing-yet = Rien à récolter pour l’instant
collect-waiting = { $count } en attente
tip-collect =
    Récolter : ramasse d’un coup les pièces de tous les marchés ({ $line }).
    Un marché change { $count } matières travaillées en une pièce ; toucher une pièce la récolte aussi.
tip-wave-call = Vague : appeler la prochaine vague maintenant{ $keys }
tip-wave-next = { $count ->
    [one] Prochaine vague : { $range } zombie
   *[other] Prochaine vague : { $range } zombies
    }
zombie-kind-walkers = { $count ->
    [one] { $range } marcheur
   *[other] { $range } marcheurs
    }
zombie-kind-crawlers = { $count ->
    [one] { $range } rampant
   *[other] { $range } rampants
    }
zombie-kind-big = { $count ->
    [one] { $range } gros zombie
   *[other] { $range } gros zombies
    }
zombie-kind-other = { $count ->
    [one] { $range } zombie
   *[other] { $range } zombies
    }
tip-wave-comes-in = Elle arrive d’elle-même dans { $seconds } s
tip-wave-held = Le compte à rebours est suspendu pour l’instant
tip-wave-ring = L’anneau se remplit avec le compte à rebours ; la pastille compte les zombies sur l’île.
wave-none-won = La colonie est gagnée : plus de vagues
wave-none-left = { $count ->
    [one] Plus de vague : le dernier zombie est sur l’île
   *[other] Plus de vague : les { $count } derniers zombies sont sur l’île
    }
wave-none-yet = Pas encore de vague : l’île est pleine ({ $most } zombies à la fois au plus)
tip-speed =
    Vitesse du jeu : { $speed }×
    Appuie pour passer par 1×, 2×, 4× et 8×{ $keys }{ $pause }.
tip-speed-pause = ; { $keys } met en pause
action-close = Fermer une fenêtre ou ouvrir les réglages
action-settings = Ouvrir ou fermer les réglages
action-pause = Pause et reprise
action-speed1 = Vitesse 1×
action-speed2 = Vitesse 2×
action-speed3 = Vitesse 4×
action-speed4 = Vitesse 8×
action-slower = Plus lent
action-faster = Plus vite
action-build = L’onglet Bâtir
action-upgrade = L’onglet Améliorer
action-powerup = L’onglet Bonus
action-wave = Appeler la vague suivante
action-pan-up = Vue vers le haut
action-pan-left = Vue vers la gauche
action-pan-down = Vue vers le bas
action-pan-right = Vue vers la droite
action-home = Retour à la vue de départ
keyhelp-f11 = F11
keyhelp-wheel = Molette
keyhelp-right-drag = Glisser droit
keyhelp-drag = Glisser
keyhelp-pad-left-stick = Pad stick gauche
keyhelp-full-screen = Plein écran oui ou non (aussi Alt+Entrée)
keyhelp-zoom = Zoomer vers le pointeur (pad : les gâchettes)
keyhelp-move-view = Déplacer la vue (aussi le bouton du milieu)
keyhelp-pointer = Bouger le pointeur ; Pad A appuie, maintiens pour glisser
keyhelp-look-around = Regarder autour
key-escape = Échap
key-enter = Entrée
key-backspace = Retour arr.
key-page-up = Pg préc.
key-page-down = Pg suiv.
key-control = Ctrl
key-space = Espace
key-tab = Tab
key-home = Origine
key-end = Fin
key-insert = Inser
key-delete = Suppr
key-shift = Maj
key-alt = Alt
key-pad = Pad { $button }
key-pad-back = Retour
key-pad-start = Start
key-pad-right-stick = Pad stick droit
upgrade-tower_range = Portée des tours
upgrade-tower_range-unit = portée
upgrade-tower_damage = Dégâts des tours
upgrade-tower_damage-unit = dégâts
upgrade-tower_accuracy = Précision des tours
upgrade-tower_accuracy-unit = % dispersion
upgrade-tower_multiple_shot = Tir multiple
upgrade-tower_multiple_shot-unit = cibles
upgrade-tower_headshot = Chance de tir à la tête
upgrade-tower_headshot-unit = %
upgrade-connection_distance = Distance de liaison
upgrade-connection_distance-unit = %
powerup-zombie_bait = Appât à zombies
powerup-zombie_bait-desc = Attire chaque zombie de l’île vers l’appât, d’où il s’en va pour de bon.
powerup-zombie_emp = IEM anti-zombies
powerup-zombie_emp-desc = Étourdit chaque zombie de l’île tant qu’il dure.
powerup-zombie_diversion = Diversion
powerup-zombie_diversion-desc = Retient la prochaine vague tant qu’il dure.
powerup-tower_frenzy = Frénésie des tours
powerup-tower_frenzy-desc = Chaque tir de tour touche la tête tant qu’il dure.
powerup-battle_drums = Tambours de guerre
powerup-battle_drums-desc = Les tours font trois fois plus de dégâts tant qu’il dure.
powerup-gold_mine = Mine d’or
powerup-gold_mine-desc = Chaque bâtiment travaille dix fois plus vite tant qu’il dure.

## What the game tells a new player
building-eaten = Des zombies mangent sa matière
building-eaten-builder = Ne peut pas bâtir : des zombies mangent ses matériaux
building-site-shared = En chantier ; chantiers qui se partagent le Bâtisseur : { $count }
hint-site-shared = Bâtisseur partagé en { $count }
powerup-bait-no-kills = Les zombies attirés quittent l’île sans compter comme éliminés.
hint-carry-rings = Anneau rouge : pas de place pour le poser  ·  double anneau vert : lâchez dessus pour fusionner
away-all-full = Vos îles étaient pleines et n’ont rien gagné : récoltez leur argent
settings-interface-size-granted = { $percent } % tient dans cette fenêtre

## Your progress: export, backups, replacing; a few buttons
progress-question = Remplacer ta progression par celle-ci ?
progress-export = Exporter la progression
progress-replaced = Ta progression a été remplacée. L’ancienne est gardée comme première sauvegarde ci-dessous.
progress-saved-as = Enregistré sous { $path }
progress-not-exported = Pas exporté : { $reason }
progress-backup-of = la sauvegarde du { $taken }
progress-cannot-use = Ce fichier est inutilisable
progress-refused = { $reason }. Ta progression reste telle quelle.
progress-nothing-replaced = Rien n’a été remplacé
progress-cannot-read = illisible
progress-backup-holds = { $won } { $won ->
    [one] gagnée
   *[other] gagnées
    } · { $coins } pièces
progress-holdings = { $won } { $won ->
    [one] colonie gagnée
   *[other] colonies gagnées
    }, { $coins } pièces, { $gems } gemmes
    écrit le { $written }
progress-kept = { $taken } (gardée)
progress-export-hint = Une copie à emporter sur un autre ordinateur : dépose-la sur la fenêtre du jeu là-bas pour continuer.
progress-backups = Sauvegardes
progress-backups-hint = Une par jour de jeu récent, et une gardée chaque fois que ta progression a été remplacée.
progress-no-backups = Pas encore de sauvegarde : la première se fait au premier enregistrement du jour.
progress-yes-keeps = Oui garde d’abord ta progression actuelle parmi les sauvegardes.
progress-restore = Restaurer
common-yes = Oui
common-no = Non
common-close = Fermer
paused-resume-hint = Espace pour reprendre
hud-wave = Vague
building-destroy-yes = Oui, détruire
tutorial-next = Suivant
intro-skip = Passer

## Saving
save-failed = La progression n’a pas pu être enregistrée : { $problem }
save-problem-no-permission = le dossier de données est protégé en écriture
save-problem-disk-full = le disque est plein
save-problem-folder-gone = le dossier de données a disparu
save-problem-in-the-way = quelque chose qui n’est pas un fichier gêne
## Difficulty presets and the endless island
difficulty-relaxed = Détente
difficulty-normal = Normal
difficulty-hard = Difficile
difficulty-brutal = Brutal
difficulty-question-title = Quelle difficulté ?
difficulty-question-play = Jouer
difficulty-question-note = Tu peux la changer à tout moment dans les réglages (Jeu). Une colonie garde la difficulté de son entrée jusqu’à sa victoire, sauf si tu la rends plus facile.
difficulty-no-multiplier = Le jeu tel qu’il est fait : aucun multiplicateur
difficulty-zombies = Zombies :
difficulty-health = { $change } de vie
difficulty-health-growth = { $change } de vie à chaque vague
difficulty-per-wave = { $change } par vague
difficulty-at-once = { $change } à la fois
difficulty-speed = { $change } de vitesse
difficulty-speed-past-cap = { $change } de vitesse (au-delà de la limite)
difficulty-waves-sooner = vagues { $percent } plus tôt
difficulty-waves-later = vagues { $percent } plus tard
difficulty-rewards = récompenses { $change }
difficulty-gems = gemmes { $change }
difficulty-setting = Difficulté
difficulty-setting-from-next = Dès la prochaine colonie
difficulty-setting-here-too = Ici aussi, à ta prochaine entrée
difficulty-setting-stays = Cette colonie reste en { $preset } jusqu’à sa victoire
difficulty-popup = Difficulté : { $preset }
difficulty-won-on = Gagnée en { $preset }
statistics-wins-by-difficulty = Victoires par difficulté
statistics-endless-best = Île sans fin : record
statistics-endless-best-value = vague { $wave }, éliminations : { $kills }
endless-name = Le Récif sans fin
endless-caption = Des vagues sans fin, depuis les bâtiments de départ
endless-formula =
    La vague n amène { $base } + { $perWave }·n zombies (entier),
    avec vie ×{ $growth }^(n-1) et vitesse ×(1 + { $speedStep }·(n-1)), au plus ×{ $speedMax } ;
    une vague toutes les { $countdown } s. La partie finit quand aucune tour ne tient
    ou que plus de { $capacity } zombies sont sur l’île.
endless-best = Meilleure partie : vague { $wave }, éliminations : { $kills } ({ $preset })
endless-no-best = Aucune partie encore
endless-start = Lancer une partie
endless-wave = Vague { $wave }
endless-over-title = La partie est finie
endless-over-towers = Plus aucune tour ne tient.
endless-over-overrun = Plus de { $capacity } zombies sont sur l’île.
endless-over-result = Vague { $wave } · éliminations : { $kills }
endless-over-record = Nouveau record !
endless-over-best = Record : vague { $wave }, éliminations : { $kills }
endless-again = Réessayer
endless-map = Carte
settings-screen-shake = Tremblement de l’écran
settings-reduce-flashing = Réduire les flashs

## Loading the progress
load-played-backup = La progression enregistrée était inutilisable : la sauvegarde « { $file } » a été jouée.
load-played-daily = La progression enregistrée était inutilisable : la copie du jour « { $file } » a été jouée.
load-fresh = Aucune copie de la progression n’a pu être lue : une nouvelle partie a commencé.
load-played-save = Le fichier de sauvegarde a été joué.
load-settlements-aside = { $count ->
    [one] Une colonie enregistrée n’a pas pu être jouée et recommence ; le reste de la progression est gardé.
   *[other] Des colonies enregistrées n’ont pas pu être jouées et recommencent ; le reste de la progression est gardé.
    }
load-kept-aside = Le fichier abîmé a été gardé sous « { $file } ».

## The building popup's figures
stat-money = Argent
stat-storage = Stock
stat-distance = Distance
stat-production = Production
stat-damage = Dégâts
stat-spread = Dispersion
stat-range = Portée
stat-kills-shots = Abattus / tirs
unit-metres = m
unit-per-minute = /min
unit-hp = PV
unit-percent = %
