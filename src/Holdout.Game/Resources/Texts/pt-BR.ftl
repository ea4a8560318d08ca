# Os textos do jogo em português do Brasil.

## Numbers
amount-thousands = mil
amount-millions = mi
amount-billions = bi
amount-trillions = tri

## Settings window
settings-title = Configurações
settings-music = Música
settings-sounds = Sons
settings-tap-to-switch = toque para trocar
settings-rate = Avaliar o jogo
settings-rate-failed = Não foi possível abrir a página de avaliação.
settings-back-to-map = Voltar ao mapa
settings-interface-size = Tamanho da interface
settings-focus-pause = Pausar quando a janela perde o foco
settings-tab-keys = Teclas
settings-tab-statistics = Estatísticas
settings-tab-play = Jogo
settings-confirm-destroy = Perguntar antes de destruir uma construção
settings-send-usage-data = Enviar dados de uso
settings-frame-rate = Quadros/s
settings-frame-rate-display = Tela
settings-language = Idioma
settings-your-progress = Seu progresso
settings-quit-game = Sair do jogo
keys-reset = Redef.
keys-reset-tooltip = Voltar às teclas padrão
keys-hint = Pressione uma tecla para trocá-la (Backspace a apaga, Esc a mantém). Vermelho: a tecla também faz outra ação.
keys-reset-all = Redefinir
statistics-caption = Em todo o seu jogo
statistics-play-time = Tempo de jogo
statistics-settlements-won = Povoados vencidos
statistics-zombies-killed = Zumbis abatidos
statistics-coins-earned = Moedas ganhas
statistics-gems-earned = Gemas ganhas
statistics-shots-fired = Tiros disparados
tutorial-skip = Pular tutorial
tutorial-skip-question =
    Pular o tutorial?
    Os passos restantes não serão mostrados de novo.
tutorial-skip-yes = Pular
common-cancel = Cancelar

## What the game tells a new player
building-no-crafter = Nenhum Crafter ao alcance: sua matéria-prima não tem para onde ir
building-no-receiver = Nada ao alcance recebe seu material fabricado
building-eaten = Zumbis estão comendo seu material
building-eaten-builder = Não consegue construir: zumbis comem o material de obra
building-site-shared = Em obra; obras que dividem o Builder: { $count }
hint-site-shared = Builder dividido por { $count }
powerup-bait-no-kills = Zumbis atraídos deixam a ilha sem contar como abates.
hint-carry-rings = Anel vermelho: não cabe ali  ·  anel duplo verde: solte em cima para fundir
away-all-full = Suas ilhas estavam cheias e não ganharam nada: colete o dinheiro delas
settings-interface-size-granted = Nesta janela cabe { $percent } %
